namespace TileGame.Services.Popups;

/// <summary>Holds a start-up popup's place (consent, push permission, rating, tracking) until that popup is built.</summary>
public sealed class StartupPopupPlaceholder(string name) : IPopup
{
    public string Name { get; } = name;
}
