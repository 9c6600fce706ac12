using TileGame.Platform;

namespace TileGame.App;

public static partial class TileGameConfig
{
    /// <summary>The layered deal at the start of a play ("enable_level_start_animation", on by default).</summary>
    public static bool LevelStartAnimationEnabled => SDK.RemoteConfig.GetBool("enable_level_start_animation", true);
}
