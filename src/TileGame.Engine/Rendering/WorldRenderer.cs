using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

/// <summary>
/// A component drawn in world space under a camera, sorted by sorting layer, order in layer, then depth
/// (farther z first). Subclass it for sprites, lines, particles.
/// </summary>
public abstract class WorldRenderer : Component
{
    private string sortingLayer = "Default";
    private int layerOrder, layerVersion = -1;

    public string SortingLayer
    {
        get => sortingLayer;
        set { sortingLayer = value ?? "Default"; layerVersion = -1; }
    }

    public int SortingOrder { get; set; }

    /// <summary>The order of <see cref="SortingLayer"/>, looked up again only when layers change.</summary>
    public int SortingLayerOrder
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerOrder = SortingLayers.OrderOf(sortingLayer);
                layerVersion = SortingLayers.Version;
            }
            return layerOrder;
        }
    }

    /// <summary>Draw in local units: <see cref="DrawContext.LocalToScreen"/> is already this object's.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>Local-space bounds used for hit tests and culling.</summary>
    public virtual Rect LocalBounds => default;
}
