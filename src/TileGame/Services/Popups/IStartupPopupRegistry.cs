namespace TileGame.Services.Popups;

/// <summary>Where the application registers its start-up popups once per run and counts the run.</summary>
public interface IStartupPopupRegistry
{
    /// <summary>Keyed by name: a second popup of the same name replaces the first.</summary>
    void RegisterPopup(Popup popup);

    /// <summary>Counts this run once for every registered popup; later calls in the same run do nothing.</summary>
    void IncrementAppStartCount();
}
