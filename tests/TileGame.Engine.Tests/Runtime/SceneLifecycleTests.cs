/*
 * Pins down when components receive their lifecycle callbacks and how reparenting treats poses.
 * Recorder writes every callback it gets to one static list, and the tests compare that list with
 * an exact sequence. Because the list is shared, a test clears it before the part it measures.
 * DestroyInUpdate destroys another object in the middle of a frame and notes what is still visible
 * at that moment. The reparenting test uses no recorder and checks positions through AssertNear.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

public class SceneLifecycleTests
{
    internal sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that calls from several recorders land in one list and their relative order
        /// can be checked.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        /// <summary>
        /// Runs inside Awake, after the call is logged. It has an effect only if it is assigned
        /// before the component wakes.
        /// </summary>
        public Action<Recorder>? OnAwake;
        protected override void Awake() { Calls.Add(Id + ".Awake"); OnAwake?.Invoke(this); }
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start() => Calls.Add(Id + ".Start");
        protected override void Update() => Calls.Add(Id + ".Update");
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
        protected override void OnApplicationFocus(bool focused) => Calls.Add(Id + ".Focus" + focused);
        protected override void OnApplicationPause(bool paused) => Calls.Add(Id + ".Pause" + paused);
    }

    /// <summary>
    /// On an active object Awake and OnEnable have already run when Id is set, so they are logged
    /// with an empty id. On an inactive object or inside a template they come later and carry the
    /// id.
    /// </summary>
    private static Recorder Add(SceneObject o, string id)
    {
        var r = o.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void LifecycleRunsInOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        TestEngine.Fresh();
        Recorder.Calls.Clear();
        using var host = EngineHost.CreateHeadless();
        var root = new SceneObject("root");
        // Awake/OnEnable fire on AddComponent (before Id is set), so record from the first frame on.
        var a = Add(root, "a");
        var child = new SceneObject("child", root.Transform);
        var b = Add(child, "b");
        Recorder.Calls.Clear();

        host.Step();
        // Start comes right before the component's own first Update, not in a pass of its own,
        // whereas LateUpdate waits until all Updates are done.
        Assert.Equal(["a.Start", "a.Update", "b.Start", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Calls);

        Recorder.Calls.Clear();
        root.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step();
        root.SetActive(true);
        // The step taken while inactive adds nothing, and waking up again brings OnEnable without
        // a second Awake or Start. The child's component follows the root although the child's own
        // ActiveSelf stayed true.
        Assert.Equal(["a.OnDisable", "b.OnDisable", "a.OnEnable", "b.OnEnable"], Recorder.Calls);

        // A component that destroys its object mid-frame: still there until the frame ends, then gone.
        Recorder.Calls.Clear();
        var killer = root.AddComponent<DestroyInUpdate>();
        killer.Target = child;
        host.Step();
        // There is no b.Update: the killer sits on the root and runs before b, though it was added
        // later, and b gets no further updates once its object is marked. OnDisable and OnDestroy
        // follow after the LateUpdates.
        Assert.Equal(["a.Update", "a.LateUpdate", "b.OnDisable", "b.OnDestroy"], Recorder.Calls);
        Assert.True(killer.StillAttached);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(b.IsDestroyed);
        Assert.False(a.IsDestroyed);
    }

    private sealed class DestroyInUpdate : Component
    {
        public SceneObject? Target;
        public bool StillAttached;
        protected override void Update()
        {
            if (Target == null) return;
            Target.Destroy();
            // Read right after Destroy: the object must still be found under its parent and not
            // yet count as destroyed.
            StillAttached = Target.Parent?.Find(Target.Name) == Target && !Target.IsDestroyed;
            // Clearing the target limits this to one frame.
            Target = null;
        }
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesOnFirstActivationOnly()
    {
        Recorder.Calls.Clear();
        var o = new SceneObject("o");
        o.SetActive(false);
        var r = Add(o, "r");
        // Nothing fires on an inactive object. The first activation gives Awake and OnEnable,
        // later ones OnEnable alone, and all of it happens at once, without a frame.
        Assert.Empty(Recorder.Calls);
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        r.Enabled = false;
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void TemplateComponentsWakeAfterTheWholeTreeIsBuilt()
    {
        Recorder.Calls.Clear();
        var registry = new TemplateRegistry();
        SceneObject? foundInAwake = null;
        registry.Register("Popup", parent =>
        {
            var root = new SceneObject("Popup", parent);
            var r = Add(root, "popup");
            // Assigned after AddComponent and before Body exists. It still runs and finds the
            // label because Instantiate holds back Awake until the factory has returned.
            r.OnAwake = self => foundInAwake = self.SceneObject.Find("Body/Label");
            var body = new SceneObject("Body", root.Transform);
            _ = new SceneObject("Label", body.Transform);
            return root;
        });
        var holder = new SceneObject("holder");
        var made = registry.Instantiate("Popup", holder.Transform);
        Assert.Same(holder, made.Parent);
        Assert.NotNull(foundInAwake);
        Assert.Equal(["popup.Awake", "popup.OnEnable"], Recorder.Calls);
        // A second Instantiate runs the factory again and gives a separate tree.
        Assert.NotSame(made, registry.Instantiate("Popup", holder.Transform));
    }

    [Fact]
    public void FocusAndPauseReachComponentsBeforeUpdate()
    {
        Recorder.Calls.Clear();
        using var host = EngineHost.CreateHeadless();
        Add(new SceneObject("o"), "o");
        // Uses up Start, so the next frame shows just the notifications and the updates.
        host.Step();
        Recorder.Calls.Clear();
        host.Headless!.Focused = false;
        host.Headless.Minimized = true;
        host.Step();
        // The changed window state is noticed at the next step and reported ahead of Update. A
        // pause does not stop the updates here.
        Assert.Equal(["o.FocusFalse", "o.PauseTrue", "o.Update", "o.LateUpdate"], Recorder.Calls);
        Assert.False(Application.IsFocused);
        Assert.True(Application.IsPaused);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalValues()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalRotationZ = 90;
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(4, 6, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(4, 6, 0), b.Transform.Position);
        AssertNear(new Vector3(3, 3, 0), b.Transform.LocalPosition); // (4-10, 6) rotated by -90, halved
        // The parent scales by 2, so keeping a world scale of 1 needs a local 0.5.
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 3);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (10, 0),
        // giving (10, 2).
        AssertNear(new Vector3(10, 2, 0), c.Transform.Position);

        // Moving the parent moves the cached world pose of the children.
        a.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(0, 2, 0), c.Transform.Position);
        // c is already a child of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
    }

    /// <summary>
    /// Compares by distance because rotation through sine and cosine leaves small float errors.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
