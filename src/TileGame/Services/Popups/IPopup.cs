namespace TileGame.Services.Popups;

/// <summary>A start-up popup as the popup manager keys it.</summary>
public interface IPopup
{
    string Name { get; }
}
