using TileGame.Platform;
using TileGame.Platform.Storage;

namespace TileGame.App;

/// <summary>The game's switches over remote configuration and the debug overrides in the preference store.</summary>
public static partial class TileGameConfig
{
    public const string EnableDebugPlayOverrideKey = "EnableDebugPlayOverride";

    /// <summary>The debug play screen before each non-tutorial play.</summary>
    public static bool EnableDebugPlay =>
        PreferencesEx.GetBool(EnableDebugPlayOverrideKey, false) || SDK.RemoteConfig.GetBool("enable_debug_play", false);
}
