using System.Numerics;
using TileGame.Board;

namespace TileGame.Play.Tiles;

/// <summary>Tile sizes and the board's centre in world units (the pixels of a 1080 x 1920 screen).</summary>
public sealed class TileViewConfiguration
{
    public Vector3 TileDimensions { get; init; } = TileTuning.TileDimensions;
    public Vector3 TileSpacing { get; init; } = TileTuning.TileSpacing;
    public Vector3 BoardCenterPoint { get; init; } = TileTuning.BoardCenterPoint;
    /// <summary>Scale of a Normal tile on the board, and of every tile in the hand.</summary>
    public float TileScaleCoefficientNormal { get; init; } = TileTuning.TileScaleNormal;
    public float TileScaleCoefficientBig { get; init; } = TileTuning.TileScaleBig;

    public float GetTileScaleCoefficientBySize(TileSize size) =>
        size == TileSize.Big ? TileScaleCoefficientBig : TileScaleCoefficientNormal;
}
