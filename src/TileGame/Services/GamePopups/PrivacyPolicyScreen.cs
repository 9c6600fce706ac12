using TileGame.UI.Screens;

namespace TileGame.Services.GamePopups;

/// <summary>The privacy policy over the consent screen; its one button closes it.</summary>
public sealed class PrivacyPolicyScreen : UIScreen<EmptyIntent>
{
    public void OnAcceptClicked() => Close();
}
