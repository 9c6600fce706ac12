using System.Numerics;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>One visible theme's band of the map background: the full map width between its bottom and top.</summary>
public sealed class ThemeBackgroundModel
{
    public ThemeBackgroundModel(Theme theme, Vector2 mapSize, MapBounds bounds)
    {
        Theme = theme;
        MapSize = mapSize;
        Bounds = bounds;
    }

    public Theme Theme { get; }
    /// <summary>The whole map's size.</summary>
    public Vector2 MapSize { get; }
    /// <summary>The band in map coordinates.</summary>
    public MapBounds Bounds { get; }
    public Vector3 Position => Bounds.Center;
    public Vector2 SizeDelta => new(Bounds.Size.X, Bounds.Size.Y);
    public float MarginTop { get; set; }
    public float MarginBottom { get; set; }
    public ThemeAsset? ThemeAsset => Theme.Asset;

    /// <summary>Whether the band holds the point (edges included; z is ignored as the map lies in z = 0).</summary>
    public bool Contains(float x, float y)
    {
        var min = Bounds.Min;
        var max = Bounds.Max;
        return x >= min.X && x <= max.X && y >= min.Y && y <= max.Y;
    }
}
