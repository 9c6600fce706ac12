namespace TileGame.Daily;

/// <summary>The daily challenge's popups that the model and the unlocker open.</summary>
public interface IDailyChallengePopups
{
    /// <summary>Shows the popup telling the player the daily challenge is open; ends when it closes.</summary>
    Task ShowDcUnlockedPopup();

    /// <summary>Tells the player the scrapbook screen needs the internet (its art or events are not here yet).</summary>
    Task ShowDcRequiresInternetPopup()
    {
        Engine.Diagnostics.Log.Info("The daily challenge needs an internet connection.");
        return Task.CompletedTask;
    }
}
