using System.Globalization;
using System.Runtime.InteropServices;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Scene;

/// <summary>App lifecycle: focus (window focus), pause (minimised), quit.</summary>
public static class Application
{
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting { get; private set; }
    /// <summary>True when running without a window (tests, benchmarks).</summary>
    public static bool IsHeadless { get; internal set; } = true;
    public static string Version { get; set; } = "1.0.0";

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => QuitRequested = true;
    internal static bool QuitRequested;

    internal static void SetFocus(bool focused, SceneGraph graph)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        BroadcastFocus(focused, graph);
    }

    // Kept apart so that the closure is only allocated when focus really changes.
    private static void BroadcastFocus(bool focused, SceneGraph graph)
    {
        graph.Broadcast(c => c.CallFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    internal static void SetPaused(bool paused, SceneGraph graph)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        BroadcastPause(paused, graph);
    }

    private static void BroadcastPause(bool paused, SceneGraph graph)
    {
        graph.Broadcast(c => c.CallPause(paused));
        PauseChanged?.Invoke(paused);
    }

    internal static void RaiseQuit(SceneGraph graph)
    {
        if (IsQuitting) return;
        IsQuitting = true;
        graph.Broadcast(static c => c.CallQuit());
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        QuitRequested = false;
        IsHeadless = true;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }
}

/// <summary>The screen (the window on the desktop): size in pixels, dpi (160 when unknown), safe area.</summary>
public static class Screen
{
    public const float DefaultDpi = 160f;
    private static float dpi = DefaultDpi;

    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;

    /// <summary>Dots per inch of the monitor; 160 when unknown or not positive.</summary>
    public static float Dpi
    {
        get => dpi;
        internal set => dpi = value > 0 && float.IsFinite(value) ? value : DefaultDpi;
    }

    /// <summary>The area not covered by notches and bars, in pixels, y up; the whole screen on the desktop.</summary>
    public static Rect SafeArea => safeArea ?? new Rect(0, 0, Width, Height);
    private static Rect? safeArea;

    /// <summary>Lets a test or a phone simulation set the safe area (null: the whole screen).</summary>
    public static void SetSafeArea(Rect? area) => safeArea = area;

    public static bool IsPortrait => Height >= Width;

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        dpi = DefaultDpi;
        safeArea = null;
    }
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
