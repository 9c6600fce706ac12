/*
 * Starts the platform in Awake and leaves game start-up to AppStart, which derived classes
 * override. The debug-log choice lives in preferences and is copied into SDK.Settings at creation
 * and after each change.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Scene;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Platform;

/// <summary>Base of the game's application component: starts the platform on creation, the game on start.</summary>
public class BaseApplication : Component
{
    public const string EnableLogsPrefsKey = "KRN_SDK_EnableDebugLogs";

    private sealed class PerComposition
    {
        public BaseApplication? Instance;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static BaseApplication? Instance { get => Z.Instance; private set => Z.Instance = value; }

    /// <summary>The engine's creation callback.</summary>
    protected override void Awake()
    {
        Instance = this;
        // Runs before SDK.Init so that initialisation already sees the stored debug-log choice.
        UpdateDebugLogsSettings();
        SDK.Init(GameServerConfig.LoadBuiltIn());
    }

    /// <summary>The engine's start callback, after every creation callback.</summary>
    protected override void Start() => AppStart();

    public virtual void AppStart() { }

    public static bool EnableDebugLogs
    {
        // With nothing stored, the current setting is the default, so UpdateDebugLogsSettings then
        // leaves it as it was.
        get => PreferencesEx.GetBool(EnableLogsPrefsKey, SDK.Settings.DebugLogsEnabled);
        set
        {
            PreferencesEx.SetBool(EnableLogsPrefsKey, value);
            Engine.Core.EngineContext.Prefs.Save();
            // Reads back the preference just written, so this has to follow SetBool.
            UpdateDebugLogsSettings();
        }
    }

    public static void UpdateDebugLogsSettings() => SDK.Settings.DebugLogsEnabled = EnableDebugLogs;

    public static void ToggleDebugLogs() => EnableDebugLogs = !EnableDebugLogs;
}
