using System.Globalization;
using System.Runtime.InteropServices;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Scene;

/// <summary>App lifecycle: focus (window focus), pause (minimised), quit.</summary>
public static class Application
{
    private sealed class State
    {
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

    private static void BroadcastPause(bool paused, SceneGraph graph)
    {
        graph.Broadcast(c => c.CallPause(paused));
        S.PauseChanged?.Invoke(paused);
    }

    internal static void RaiseQuit(SceneGraph graph)
    {
        var s = S;
        if (s.IsQuitting) return;
        s.IsQuitting = true;
        graph.Broadcast(static c => c.CallQuit());
        s.Quitting?.Invoke();
    }
}

/// <summary>The screen (the window on the desktop): size in pixels, dpi (160 when unknown), safe area.</summary>
public static class Screen
{
    public const float DefaultDpi = 160f;

    private sealed class State
    {
        public int Width = 540, Height = 960;
        public float Dpi = DefaultDpi;
        public Rect? SafeArea;
    }

    private static State S => Core.EngineContext.Part<State>();

    public static int Width { get => S.Width; internal set => S.Width = value; }
    public static int Height { get => S.Height; internal set => S.Height = value; }

    /// <summary>Dots per inch of the monitor; 160 when unknown or not positive.</summary>
    public static float Dpi
    {
        get => S.Dpi;
        internal set => S.Dpi = value > 0 && float.IsFinite(value) ? value : DefaultDpi;
    }

    /// <summary>The area not covered by notches and bars, in pixels, y up; the whole screen on the desktop.</summary>
    public static Rect SafeArea => S.SafeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Lets a test or a phone simulation set the safe area (null: the whole screen).</summary>
    public static void SetSafeArea(Rect? area) => S.SafeArea = area;

    public static bool IsPortrait => Height >= Width;
}

/// <summary>Facts about the device.</summary>
public static class Device
{
    public static string Model => "desktop";
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    /// <summary>Two-letter language of the current culture ("en" when it has none).</summary>
    public static string Language
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return string.IsNullOrEmpty(name) || name == "iv" ? "en" : name;
        }
    }
    public static CultureInfo Culture => CultureInfo.CurrentUICulture;
    /// <summary>A stable id for this installation, kept in the preference store.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            var prefs = Core.EngineContext.Prefs;
            var id = prefs.GetString("device_unique_identifier", "");
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                prefs.SetString("device_unique_identifier", id);
            }
            return id;
        }
    }
}
