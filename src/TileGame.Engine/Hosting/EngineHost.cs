using System.Numerics;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Hosting;

/// <summary>
/// Runs frames over a backend: the Raylib window for play, <see cref="HeadlessBackend"/> for tests.
/// <para>
/// Build a scene: objects are <see cref="SceneObject"/>s (a UI one has a <see cref="RectTransform"/>):
/// <code>
/// /// using var host = EngineHost.CreateHeadless();              // 1080 x 1920 screen, nothing drawn
/// var canvas = host.CreateCanvas("HUD", sortingOrder: 0);    // Canvas + CanvasScaler (1080 x 1920) + GraphicRaycaster
/// var button = SceneObject.CreateUI("Play", canvas.Transform);
/// button.RectTransform!.SetAnchoredPoint(new(0.5f, 0.5f), Vector2.Zero, new(400, 120));
/// button.AddComponent&lt;Image&gt;().Color = Color.Green;       // a raycast target
/// var click = button.AddComponent&lt;MyClickHandler&gt;();        // implements IPointerClickHandler
/// </code>
/// Components override Awake/OnEnable/Start/Update/LateUpdate/OnDisable/OnDestroy (as <c>protected override</c>).
/// World objects: a <see cref="Camera"/> (orthographic) and <see cref="SpriteRenderer"/>s; add a
/// <see cref="WorldRaycaster"/> on the camera and <see cref="BoxCollider2D"/>s to make them tappable.
/// Templates (<see cref="Template"/>, <see cref="TemplateRegistry"/>) build trees whose components wake after the build.
/// </para>
/// <para>
/// Step it: <c>host.Step()</c> runs one frame of 1/60 s, <c>host.StepFrames(n)</c>, <c>host.StepSeconds(s)</c>,
/// <c>host.StepUntil(() =&gt; cond, maxFrames)</c>. Each frame moves <c>EngineContext.Clock</c> by its delta, so
/// <c>await Task.Delay(t, EngineContext.Clock)</c> resumes on the main thread in the frame its time is reached.
/// </para>
/// <para>
/// Inject input: <c>host.Tap(sceneObject)</c> or <c>host.Tap(screenPoint)</c> presses and releases in one frame;
/// <c>host.PointerDown/PointerMove/PointerUp(point)</c> queue single events for the next frame;
/// <c>host.Drag(from, to, frames)</c>; <c>host.PressBack()</c> taps Escape. Screen points are pixels with the
/// origin at the bottom-left, y up; <c>host.ScreenPointOf(obj)</c> gives an object's centre.
/// </para>
/// <para>
/// Read what was drawn: <c>host.DrawList</c> holds the last frame's commands in draw order
/// (<c>DrawnBy(obj)</c>, <c>IndexOf(obj)</c>, <c>Texts()</c>); each has its screen corners, texture, colour, clip and source component.
/// </para>
/// <para>
/// Names to know: <c>Text.Value</c> is the string of a text component (inside <c>TileGame.Engine.*</c> namespaces
/// write <c>UI.Text</c>, since <c>TileGame.Engine.Text</c> is a namespace); a canvas receives the pointer only through an
/// enabled <see cref="GraphicRaycaster"/> (the nearest one above a graphic decides); per-frame systems of step 5
/// register with <see cref="RegisterSystem"/>.
/// </para>
/// Frame order: poll (focus and pause first), pointer and back key, Update, routines + clock timers + main-thread
/// pump, tweens/animators/particles, LateUpdate, deferred destroys, draw.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static readonly List<(string Name, FrameStage Stage, Action Tick)> Systems = new();
    private readonly BackendFrame frame = new();
    private readonly FrameRenderer renderer = new();
    private readonly List<Canvas> canvasBuffer = new();
    private bool disposed;

    public EngineHost(IPlatformBackend backend, SceneGraph? scene = null)
    {
        Backend = backend;
        Scene = scene ?? SceneGraph.Active;
        SceneGraph.Active = Scene;
        Events = new EventSystem(Scene, renderer);
        Application.IsHeadless = backend is HeadlessBackend;
        Current = this;
        // The first poll gives the screen size before any scene code reads it.
        backend.Poll(frame);
        ApplyScreen();
        frame.ClearEvents();
    }

    /// <summary>A host without a window; the screen is a portrait phone by default.</summary>
    public static EngineHost CreateHeadless(int width = 1080, int height = 1920, float dpi = 0) =>
        new(new HeadlessBackend(width, height, dpi));

    /// <summary>The host of the running frame loop.</summary>
    public static EngineHost? Current
    {
        get => EngineContext.Part<Running>().Host;
        private set => EngineContext.Part<Running>().Host = value;
    }

    private sealed class Running { public EngineHost? Host; }

    public IPlatformBackend Backend { get; }
    public HeadlessBackend? Headless => Backend as HeadlessBackend;
    public SceneGraph Scene { get; }
    public EventSystem Events { get; }
    public TemplateRegistry Templates { get; } = new();
    /// <summary>Full walks of the scene the draw and hit lists took so far (they are kept while the structure stands).</summary>
    internal int SceneGathers => renderer.Gathers;
    /// <summary>The last frame's draw list.</summary>
    public DrawList DrawList { get; } = new();
    /// <summary>Main-thread pump budget per frame (posted continuations).</summary>
    public int PumpBudget { get; set; } = 10_000;
    public bool QuitRequested => Application.QuitRequested;
    /// <summary>Fixed frame delta of the Step methods.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>
    /// Adds (or replaces, by name) a per-frame system of step 5; systems run by stage, then in registration order.
    /// Registrations outlive hosts and test resets.
    /// </summary>
    public static void RegisterSystem(string name, FrameStage stage, Action tick)
    {
        lock (Systems)
        {
            Systems.RemoveAll(s => s.Name == name);
            Systems.Add((name, stage, tick));
            var sorted = Systems.OrderBy(s => s.Stage).ToList(); // stable within a stage
            Systems.Clear();
            Systems.AddRange(sorted);
            SystemsSnapshot = null;
        }
    }

    /// <summary>A root overlay canvas with a 1080 x 1920 scaler and a raycaster.</summary>
    public SceneObject CreateCanvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var o = SceneObject.CreateUI(name, null);
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        o.AddComponent<GraphicRaycaster>();
        return o;
    }

    /// <summary>Runs one frame of the given length (default 1/60 s).</summary>
    public void Step(TimeSpan? delta = null) => RunFrame(delta ?? FrameTime);

    public void Step(float seconds) => RunFrame(TimeSpan.FromSeconds(seconds));

    public void StepFrames(int frames, TimeSpan? delta = null)
    {
        for (var i = 0; i < frames; i++) RunFrame(delta ?? FrameTime);
    }

    /// <summary>Runs frames of 1/60 s until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var target = EngineContext.Clock.Elapsed + TimeSpan.FromSeconds(seconds);
        while (EngineContext.Clock.Elapsed < target) RunFrame(FrameTime);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>Runs the real-time loop until quit, window close or <paramref name="maxFrames"/>; returns frames run.</summary>
    public int Run(int maxFrames = int.MaxValue, Action<int>? afterFrame = null)
    {
        var last = Backend.RealTime ?? 0;
        var frames = 0;
        while (frames < maxFrames && !Application.QuitRequested)
        {
            var now = Backend.RealTime;
            TimeSpan dt;
            if (now == null) dt = FrameTime;
            else
            {
                dt = TimeSpan.FromSeconds(Math.Max(0, now.Value - last));
                last = now.Value;
            }
            RunFrame(dt);
            frames++;
            afterFrame?.Invoke(frames);
            if (frame.CloseRequested) break;
        }
        Application.RaiseQuit(Scene);
        return frames;
    }

    // ---- input injection ----

    private HeadlessBackend RequireHeadless() =>
        Headless ?? throw new InvalidOperationException("Input can be injected only into a headless host.");

    // Pointer events can be queued on any backend (the window's scripted play uses them too).
    public void PointerDown(Vector2 screen) => Backend.InjectPointer(new PointerInput(PointerInputKind.Down, screen));
    public void PointerMove(Vector2 screen) => Backend.InjectPointer(new PointerInput(PointerInputKind.Move, screen));
    public void PointerUp(Vector2 screen) => Backend.InjectPointer(new PointerInput(PointerInputKind.Up, screen));
    public void Scroll(Vector2 screen, float lines) => Backend.InjectPointer(new PointerInput(PointerInputKind.Scroll, screen, new Vector2(0, lines)));

    /// <summary>Presses and releases at a screen point within the next frame, and runs that frame.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
        Step();
    }

    /// <summary>Taps the centre of an object (UI rect, or world collider or renderer); runs one frame.</summary>
    public void Tap(SceneObject target) => Tap(ScreenPointOf(target));

    /// <summary>Presses at one point, moves to another over some frames, releases; runs the frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Taps the back key (Escape) and runs one frame.</summary>
    public void PressBack()
    {
        RequireHeadless().TapKey(Key.Escape);
        Step();
    }

    /// <summary>The centre of an object on screen (pixels, y up).</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        if (target.RectTransform is { } rt)
        {
            var canvas = target.GetComponentInParent<Canvas>();
            var world = rt.WorldCenter;
            var m = canvas?.RootCanvas.WorldToScreen ?? Matrix4x4.Identity;
            var p = Vector3.Transform(world, m);
            return new Vector2(p.X, p.Y);
        }
        var cam = Camera.Main ?? throw new InvalidOperationException("No camera to find a world object on screen.");
        var col = target.GetComponent<BoxCollider2D>();
        var local = col != null ? col.LocalBox.Center : target.GetComponent<WorldRenderer>()?.LocalBounds.Center ?? Vector2.Zero;
        var s = cam.WorldToScreenPoint(target.Transform.TransformPoint(new Vector3(local, 0)));
        return new Vector2(s.X, s.Y);
    }

    // ---- the frame ----

    private void RunFrame(TimeSpan delta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Current = this;
        SceneGraph.Active = Scene;
        var clock = EngineContext.Clock;
        var main = EngineContext.MainThread;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(main);
        try
        {
            // 1. Poll the window and input; focus and pause go first.
            clock.Advance(delta);
            var unscaled = (float)delta.TotalSeconds;
            Time.BeginFrame(unscaled);
            frame.ClearEvents();
            Backend.Poll(frame);
            ApplyScreen();
            Application.SetFocus(frame.Focused, Scene);
            Application.SetPaused(frame.Minimized, Scene);
            Input.BeginFrame(frame.KeysHeld, frame.Typed);
            for (var i = 0; i < frame.KeysTapped.Count; i++) Input.AddTap(frame.KeysTapped[i]);
            LayoutCanvases();

            // 2. Pointer events and the back key.
            for (var i = 0; i < frame.Pointer.Count; i++)
            {
                var p = frame.Pointer[i];
                Input.OnPointer(p);
                Events.Process(p);
            }
            if (Input.BackPressed) Input.RaiseBack();

            // 3. Update.
            Scene.RunUpdate();

            // 4. Frame routines, clock timers, then the main-thread queue.
            Scene.Routines.Step();
            clock.FireDueTimers();
            main.Pump(PumpBudget);

            // 5. Tweens, animators, particles.
            RunSystems();

            // 6. LateUpdate.
            Scene.RunLateUpdate();

            // 7. Destroy what was destroyed this frame.
            Scene.FlushDestroyed();

            // 8. Draw.
            LayoutCanvases();
            renderer.Build(Scene, DrawList, Backend);
            Backend.Render(DrawList);

            // 9. A collection asked for this frame, after the frame is on screen.
            Housekeeping.EndOfFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext ?? main);
        }
        if (frame.CloseRequested) Application.QuitRequested = true;
    }

    private static void RunSystems()
    {
        (string Name, FrameStage Stage, Action Tick)[] systems;
        lock (Systems)
        {
            if (Systems.Count == 0) return;
            systems = SystemsSnapshot ??= Systems.ToArray();
        }
        foreach (var s in systems)
        {
            try { s.Tick(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static (string Name, FrameStage Stage, Action Tick)[]? SystemsSnapshot;

    private void ApplyScreen()
    {
        Screen.Width = Math.Max(1, frame.ScreenWidth);
        Screen.Height = Math.Max(1, frame.ScreenHeight);
        Screen.Dpi = frame.Dpi;
    }

    private void LayoutCanvases()
    {
        // Copy first: laying out a canvas may enable or disable others.
        canvasBuffer.Clear();
        var all = Canvas.AllCanvases;
        for (var i = 0; i < all.Count; i++) canvasBuffer.Add(all[i]);
        for (var i = 0; i < canvasBuffer.Count; i++)
            if (canvasBuffer[i].SceneObject.Graph == Scene) canvasBuffer[i].Layout();
        canvasBuffer.Clear();
    }

    public bool SaveScreenshot(string path) => Backend.SaveScreenshot(path);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Looked up without making a composition: a host may be disposed after its composition went.
        if (EngineContext.Peek?.Part<Running>() is { } running && running.Host == this) running.Host = null;
        Backend.Dispose();
    }
}
