using System.Diagnostics.CodeAnalysis;
namespace TileGame.Engine.Scene;

/// <summary>
/// The scene: root objects in order, the lifecycle bookkeeping (activation, deferred destroy) and the
/// per-frame passes the host calls. There is one active scene; objects created without a parent join it.
/// </summary>
public sealed class SceneGraph
{
    private sealed class Current { public SceneGraph? Graph; }
    internal readonly List<SceneObject> RootList = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> passBuffer = new();
    private readonly List<SceneObject> deferred = new();
    private int buildDepth;

    public static SceneGraph Active
    {
        get { var c = Core.EngineContext.Part<Current>(); return c.Graph ??= new SceneGraph(); }
        set => Core.EngineContext.Part<Current>().Graph = value;
    }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>
    /// Bumped whenever what is drawn or hit could change order or membership: objects created, moved in the
    /// hierarchy, activated or destroyed, components added, enabled or disabled. Renderers keep their sorted lists
    /// while it stands.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void TouchStructure() => StructureVersion++;
    public FrameRoutines Routines { get; } = new();

    /// <summary>Every object of the scene, depth first in sibling order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = RootList.Count - 1; i >= 0; i--) stack.Push(RootList[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildList.Count - 1; i >= 0; i--) stack.Push(t.ChildList[i]);
        }
    }

    /// <summary>First object with this name anywhere in the scene (active or not).</summary>
    public SceneObject? FindObject(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Delivers a message by object name and method name, the way native plug-ins answer: every component of the
    /// first active object so named that has an instance method of that name taking one string (or nothing) gets it.
    /// False (and a warning) when nobody takes it.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The published build trims only the framework: the game's and the engine's types keep every member.")]
    public bool SendMessage(string objectName, string methodName, string? value = null)
    {
        var target = AllObjects().FirstOrDefault(o => o.Name == objectName && o.ActiveInHierarchy);
        var delivered = false;
        if (target != null)
        {
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            foreach (var c in target.ComponentList.ToArray())
            {
                var withArg = c.GetType().GetMethod(methodName, flags, [typeof(string)]);
                var noArg = withArg == null ? c.GetType().GetMethod(methodName, flags, Type.EmptyTypes) : null;
                var m = withArg ?? noArg;
                if (m == null) continue;
                delivered = true;
                try { m.Invoke(c, withArg != null ? [value] : null); }
                catch (System.Reflection.TargetInvocationException e) { Diagnostics.Log.Exception(e.InnerException ?? e); }
            }
        }
        if (!delivered) Diagnostics.Log.Warning("Message {0} for scene object {1} found no receiver", methodName, objectName);
        return delivered;
    }

    /// <summary>Every component of a type on active objects, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
            if (includeInactive || o.ActiveInHierarchy) o.GetComponents(list);
        return list;
    }

    /// <summary>
    /// Defers Awake and OnEnable until the outermost scope ends, so that a builder can finish a whole tree
    /// before its components look for each other (templates use this).
    /// </summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope : IDisposable
    {
        private readonly SceneGraph graph;
        internal BuildScope(SceneGraph graph) => this.graph = graph;
        public void Dispose() => graph?.EndBuild();
    }

    private void EndBuild()
    {
        if (--buildDepth > 0) return;
        // A callback may defer more work; take the list each round.
        while (deferred.Count > 0)
        {
            var batch = deferred.ToArray();
            deferred.Clear();
            foreach (var o in batch) RefreshActivation(o);
        }
    }

    internal void RefreshActivation(SceneObject o)
    {
        StructureVersion++;
        var parentActive = o.Parent == null || o.Parent.ActiveInHierarchyCache;
        if (buildDepth > 0)
        {
            // Keep the cached flag right while building; callbacks come when the build ends.
            SetCachedActive(o, parentActive);
            deferred.Add(o);
            return;
        }
        Refresh(o, parentActive);
    }

    private static void SetCachedActive(SceneObject o, bool parentActive)
    {
        o.ActiveInHierarchyCache = parentActive && o.ActiveSelf;
        foreach (var c in o.Transform.ChildList) SetCachedActive(c.SceneObject, o.ActiveInHierarchyCache);
    }

    private static void Refresh(SceneObject o, bool parentActive)
    {
        if (o.IsDestroyed) return;
        var nowActive = parentActive && o.ActiveSelf;
        o.ActiveInHierarchyCache = nowActive;
        // Index loops: callbacks may add components or children.
        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            if (o.ActiveInHierarchyCache != nowActive) return; // a callback changed activation and refreshed already
            ApplyState(o.ComponentList[i], nowActive);
        }
        for (var i = 0; i < o.Transform.ChildList.Count; i++)
            Refresh(o.Transform.ChildList[i].SceneObject, o.ActiveInHierarchyCache);
    }

    internal void RefreshComponent(Component c)
    {
        StructureVersion++;
        if (buildDepth > 0) { deferred.Add(c.SceneObject); return; }
        ApplyState(c, c.SceneObject.ActiveInHierarchy);
    }

    private static void ApplyState(Component c, bool objectActive)
    {
        if (c.IsDestroyed) return;
        if (objectActive && !c.Awoken)
        {
            c.Awoken = true;
            c.Invoke(static x => x.CallAwake());
        }
        var shouldRun = objectActive && c.Enabled && !c.DestroyPending && c.SceneObject.ActiveInHierarchyCache;
        if (shouldRun && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.SceneObject.Graph.StructureVersion++;
            c.Invoke(static x => x.CallOnEnable());
        }
        else if (!shouldRun && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.SceneObject.Graph.StructureVersion++;
            c.SceneObject.Graph.Routines.StopOwnedBy(c);
            c.Invoke(static x => x.CallOnDisable());
        }
    }

    internal void Destroy(SceneObject o)
    {
        if (o.DestroyPending || o.IsDestroyed) return;
        o.DestroyPending = true;
        destroyQueue.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.DestroyPending || c.IsDestroyed) return;
        c.DestroyPending = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Whether the object or an ancestor waits for destruction at the end of this frame.</summary>
    public static bool IsBeingDestroyed(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.DestroyPending || p.IsDestroyed) return true;
        return false;
    }

    /// <summary>Frame step: destroy what was destroyed this frame (OnDisable, OnDestroy, detach).</summary>
    public void FlushDestroyed()
    {
        for (var round = 0; round < 16 && (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0); round++)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var comps = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var objs = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in objs) DestroyNow(o);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.DestroyPending = true;
        ApplyState(c, c.SceneObject.ActiveInHierarchy);
        if (c.Awoken) c.Invoke(static x => x.CallOnDestroy());
        c.IsDestroyed = true;
        c.SceneObject.ComponentList.Remove(c);
        StructureVersion++;
        Routines.StopOwnedBy(c);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        StructureVersion++;
        Teardown(o);
        var t = o.Transform;
        if (t.Parent != null) t.Parent.ChildList.Remove(t);
        else RootList.Remove(o);
    }

    private void Teardown(SceneObject o)
    {
        o.DestroyPending = true;
        for (var i = o.Transform.ChildList.Count - 1; i >= 0; i--) Teardown(o.Transform.ChildList[i].SceneObject);
        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            var c = o.ComponentList[i];
            c.DestroyPending = true;
            ApplyState(c, false);
        }
        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            var c = o.ComponentList[i];
            if (c.Awoken && !c.IsDestroyed) c.Invoke(static x => x.CallOnDestroy());
            c.IsDestroyed = true;
            Routines.StopOwnedBy(c);
        }
        o.IsDestroyed = true;
        o.ActiveInHierarchyCache = false;
    }

    /// <summary>Frame step: Start (first time) then Update of every active, enabled component in hierarchy order.</summary>
    public void RunUpdate()
    {
        var list = Pass();
        passBusy = true;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.EnabledCalled || c.DestroyPending || c.SceneObject.DestroyPending) continue;
                if (!c.Started)
                {
                    c.Started = true;
                    c.Invoke(static x => x.CallStart());
                    if (!c.EnabledCalled) continue;
                }
                c.Invoke(static x => x.CallUpdate());
            }
        }
        finally { passBusy = false; }
    }

    /// <summary>Frame step: LateUpdate of every active, enabled, started component in hierarchy order.</summary>
    public void RunLateUpdate()
    {
        var list = Pass();
        passBusy = true;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.EnabledCalled || !c.Started || c.DestroyPending || c.SceneObject.DestroyPending) continue;
                c.Invoke(static x => x.CallLateUpdate());
            }
        }
        finally { passBusy = false; }
    }

    /// <summary>
    /// The active, enabled components in hierarchy order, kept while the structure stands. A pass started inside
    /// another gets a fresh list, so the outer one's list never changes under it.
    /// </summary>
    private List<Component> Pass()
    {
        if (passBusy)
        {
            Collect();
            var nested = new List<Component>(passBuffer);
            passBuffer.Clear();
            return nested;
        }
        if (passVersion != StructureVersion || passList.Count == 0)
        {
            Collect();
            passList.Clear();
            passList.AddRange(passBuffer);
            passBuffer.Clear();
            passVersion = StructureVersion;
        }
        return passList;
    }

    private readonly List<Component> passList = new();
    private int passVersion = -1;
    private bool passBusy;

    /// <summary>Sends a call to every active, enabled component (pause, focus, quit).</summary>
    public void Broadcast(Action<Component> call)
    {
        Collect();
        var copy = passBuffer.ToArray();
        passBuffer.Clear();
        foreach (var c in copy)
            if (c.EnabledCalled && !c.IsDestroyed) c.Invoke(call);
    }

    private void Collect()
    {
        passBuffer.Clear();
        for (var i = 0; i < RootList.Count; i++) Collect(RootList[i]);
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchyCache || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].EnabledCalled) passBuffer.Add(comps[i]);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    /// <summary>Destroys every object now (tests, shutdown).</summary>
    public void Clear()
    {
        for (var i = RootList.Count - 1; i >= 0; i--) DestroyNow(RootList[i]);
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        Routines.StopAll();
    }
}
