/*
 * Carries to the settings screen the place it was opened from.
 */
namespace TileGame.App;

public sealed class SettingsIntent
{
    public SettingsScreenStates State { get; set; }
}
