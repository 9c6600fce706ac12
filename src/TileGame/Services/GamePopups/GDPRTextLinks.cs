using TileGame.Engine.Events;
using TileGame.Engine.Scene;

namespace TileGame.Services.GamePopups;

/// <summary>Hands taps on the consent text to its screen.</summary>
public sealed class GDPRTextLinks : Component, IPointerClickHandler
{
    public GDPRScreen? Screen { get; set; }

    public void OnPointerClick(PointerEventData e) => Screen?.OnPointerClick(e);
}
