using TileGame.Engine.Persistence;

namespace TileGame.Engine.Core;

/// <summary>
/// The process-wide engine services, as a phone engine offers them statically. The host sets them up once;
/// tests call <see cref="ResetForTests"/> for a fresh in-memory set.
/// </summary>
public static class EngineContext
{
    public static EngineClock Clock { get; set; } = new();
    public static MainThreadSynchronizationContext MainThread { get; set; } = new();
    public static IPreferenceStore Prefs { get; set; } = new PreferenceStore();
    public static DataFolder Data { get; set; } = DataFolder.CreateTemporary();
    public static BuiltInResources Resources { get; set; } = BuiltInResources.Default();
    public static Settings Settings { get; set; } = new(readEnvironment: false);

    /// <summary>Internet reachability; the "offline" setting forces it off.</summary>
    public static Func<bool> InternetReachable { get; set; } = () => true;
    public static bool IsInternetReachable => !Settings.GetBool("offline") && InternetReachable();

    public static void ResetForTests(DateTimeOffset? utcStart = null)
    {
        Clock = new EngineClock(utcStart ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        MainThread = new MainThreadSynchronizationContext();
        MainThread.Install();
        Prefs = new PreferenceStore();
        Data = DataFolder.CreateTemporary();
        Resources = BuiltInResources.Default();
        Settings = new Settings(readEnvironment: false);
        InternetReachable = () => true;
        Diagnostics.Log.Reset();
        ResetEngineState();
    }

    /// <summary>A fresh scene and fresh frame, input, screen and app facts.</summary>
    internal static void ResetEngineState()
    {
        Scene.SceneGraph.Active = new Scene.SceneGraph();
        Scene.Time.Reset();
        Scene.Application.Reset();
        Scene.Screen.Reset();
        Events.Input.Reset();
        Rendering.Camera.ResetAll();
        UI.Canvas.ResetAll();
        Animation.AnimationSystems.ResetForTests();
    }
}
