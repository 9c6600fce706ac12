using System.Collections;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle: Awake (once, when the object is first active),
/// OnEnable (each time it becomes enabled and active), Start (once, before its first Update), Update and LateUpdate
/// (each frame while enabled and active), OnDisable, OnDestroy (end of the frame in which it was destroyed).
/// Exceptions thrown by callbacks are logged and do not stop the frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Started;
    internal bool DestroyPending;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;
    public string Name => SceneObject.Name;

    /// <summary>Turning a component off calls OnDisable and stops its Update; on again calls OnEnable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Graph.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => EnabledCalled;
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => SceneObject.Graph.DestroyComponent(this);

    /// <summary>Starts a frame routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public FrameRoutine StartRoutine(IEnumerator routine) => SceneObject.Graph.Routines.Start(routine, this);
    public void StopRoutine(FrameRoutine? routine) => routine?.Stop();
    public void StopAllRoutines() => SceneObject.Graph.Routines.StopOwnedBy(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallQuit() => OnApplicationQuit();

    internal void Invoke(Action<Component> call)
    {
        try { call(this); }
        catch (Exception e) { Log.Exception(e); }
    }

    public override string ToString() => $"{GetType().Name}({SceneObject?.Name})";
}
