namespace TileGame.Daily;

/// <summary>The daily challenge's popups that the model and the unlocker open.</summary>
public interface IDailyChallengePopups
{
    /// <summary>Shows the popup telling the player the daily challenge is open; ends when it closes.</summary>
    Task ShowDcUnlockedPopup();
}
