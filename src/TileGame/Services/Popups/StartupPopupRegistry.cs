namespace TileGame.Services.Popups;

/// <summary>Keeps the registered popups in registration order and this run's count, until the popup manager exists.</summary>
public sealed class StartupPopupRegistry : IStartupPopupRegistry
{
    private readonly List<IPopup> popups = new();

    public IReadOnlyList<IPopup> Popups => popups;
    public int AppStartCount { get; private set; }

    public void Register(IPopup popup)
    {
        var index = popups.FindIndex(p => p.Name == popup.Name);
        if (index >= 0) popups[index] = popup;
        else popups.Add(popup);
    }

    public void IncrementAppStartCount() => AppStartCount++;
}
