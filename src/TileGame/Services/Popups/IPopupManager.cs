namespace TileGame.Services.Popups;

/// <summary>The start-up popups (consent, push permission, rating) shown at named moments.</summary>
public interface IPopupManager
{
    void IncrementGameStartCount();

    /// <summary>Shows, one after another, the popups that want to show for the source; completes when they are done.</summary>
    Task ShowPopups(string source);
}
