/*
 * Tilts the flat grid of the base class: each cell's position is worked out there first, then its
 * offset from the board centre is turned about the x axis.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Maths;
using TileGame.Play.Tiles;

namespace TileGame.Play.Layout;

/// <summary>The board tilted 25 degrees about the x axis: rows above the centre lean away, rows below come nearer.</summary>
public sealed class FixedSizeTileWorldPositionProviderRotatedTiles : FixedSizeTileWorldPositionProvider
{
    public const float RotationAngle = 25f;

    private readonly Quaternion tileRotation = Quaternions.AngleAxis(RotationAngle, Vector3.UnitX);

    public FixedSizeTileWorldPositionProviderRotatedTiles(TileViewConfiguration tileViewConfiguration)
        : base(tileViewConfiguration) { }

    public override Quaternion TileRotation => tileRotation;

    public override Vector3 GetWorldPosition(Position position)
    {
        var w = base.GetWorldPosition(position);
        var c = Configuration.BoardCenterPoint;
        // The layer depth stays out of the rotation, so layers stack along world z, not along the
        // tilted normal. A cell 1 above the centre ends about 0.91 up and 0.42 further away.
        var r = Vector3.Transform(new Vector3(w.X - c.X, w.Y - c.Y, 0), tileRotation);
        return new Vector3(c.X, c.Y, w.Z) + r;
    }
}
