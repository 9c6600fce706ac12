using System.Numerics;
using TileGame.Play.Tiles;

namespace TileGame.Play.Layout;

/// <summary>The deal: the board's views by layer, flown in from their start row layer after layer.</summary>
public interface ITileLayerController
{
    /// <summary>Raised when the deal animation has ended; a cleared deal raises nothing.</summary>
    event Action? AnimationCompleted;

    /// <summary>Appends one layer: the views by their board world position, in the order they were added.</summary>
    void AddLayer(IEnumerable<KeyValuePair<Vector3, BaseTileView>> tileViews);

    void ClearLayers();

    void PlayAnimation();
}
