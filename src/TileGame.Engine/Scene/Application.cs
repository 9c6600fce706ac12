/*
 * Keeps the app's lifecycle flags in the current engine context and announces their changes.
 * SetFocus, SetPaused and RaiseQuit each return early when nothing changes, then store the flag,
 * broadcast to the components in the scene graph and finally raise the public event. Quit itself
 * announces nothing: it sets a request flag, and the callbacks run when RaiseQuit is called.
 */
namespace TileGame.Engine.Scene;

/// <summary>App lifecycle: focus (window focus), pause (minimised), quit.</summary>
public static class Application
{
    private sealed class State
    {
        /// <summary>
        /// Headless is the starting state; a windowed run has to clear it.
        /// </summary>
        public bool IsFocused = true, IsPaused, IsQuitting, IsHeadless = true, QuitRequested;
        public string Version = "1.0.0";
        public Action<bool>? FocusChanged, PauseChanged;
        public Action? Quitting;
    }

    private static State S => Core.EngineContext.Part<State>();

    public static bool IsFocused => S.IsFocused;
    public static bool IsPaused => S.IsPaused;
    public static bool IsQuitting => S.IsQuitting;
    /// <summary>True when running without a window (tests, benchmarks).</summary>
    public static bool IsHeadless { get => S.IsHeadless; internal set => S.IsHeadless = value; }
    public static string Version { get => S.Version; set => S.Version = value; }

    /// <summary>
    /// Handlers live in the context's state, so a subscription belongs to the context that was
    /// current when it was added.
    /// </summary>
    public static event Action<bool>? FocusChanged { add => S.FocusChanged += value; remove => S.FocusChanged -= value; }
    public static event Action<bool>? PauseChanged { add => S.PauseChanged += value; remove => S.PauseChanged -= value; }
    public static event Action? Quitting { add => S.Quitting += value; remove => S.Quitting -= value; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => QuitRequested = true;
    internal static bool QuitRequested { get => S.QuitRequested; set => S.QuitRequested = value; }

    internal static void SetFocus(bool focused, SceneGraph graph)
    {
        var s = S;
        if (s.IsFocused == focused) return;
        // Stored before the broadcast, so callbacks that read IsFocused see the new value.
        s.IsFocused = focused;
        BroadcastFocus(focused, graph);
    }

    // Kept apart so that the closure is only allocated when focus really changes.
    private static void BroadcastFocus(bool focused, SceneGraph graph)
    {
        graph.Broadcast(c => c.CallFocus(focused));
        S.FocusChanged?.Invoke(focused);
    }

    internal static void SetPaused(bool paused, SceneGraph graph)
    {
        var s = S;
        if (s.IsPaused == paused) return;
        s.IsPaused = paused;
        BroadcastPause(paused, graph);
    }

    /// <summary>
    /// Components hear of the pause before PauseChanged subscribers do.
    /// </summary>
    private static void BroadcastPause(bool paused, SceneGraph graph)
    {
        graph.Broadcast(c => c.CallPause(paused));
        S.PauseChanged?.Invoke(paused);
    }

    internal static void RaiseQuit(SceneGraph graph)
    {
        var s = S;
        if (s.IsQuitting) return;
        // Set first, so a callback that leads back here returns at once and the quit callbacks run
        // only once per context.
        s.IsQuitting = true;
        graph.Broadcast(static c => c.CallQuit());
        s.Quitting?.Invoke();
    }
}
