using TileGame.UI.States;

namespace TileGame.App;

/// <summary>The settings screen's buttons for each place it opens from.</summary>
public sealed class SettingScreenState : UIState<SettingsScreenStates>
{
}
