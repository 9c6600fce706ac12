using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Layout;
using TileGame.Play.Tiles;

namespace TileGame.Play;

/// <summary>
/// Finds the board's tile views at a world point through the board's grid: on each layer the cell under the point
/// and its neighbours, instead of testing every collider. While the deal runs or a view is moving, it leaves the
/// raycast to test them all.
/// </summary>
public sealed class BoardColliderLookup : Component, IColliderLookup
{
    private int checkedFrame = -1;
    private bool atRest;
    private int topLayer;

    public TileGamePresenter? Presenter { get; set; }
    public ITileWorldPositionProviderBoard? Positions { get; set; }

    public bool TryCollectCandidates(Vector2 worldPoint, List<BoxCollider2D> into)
    {
        var presenter = Presenter;
        var positions = Positions;
        if (presenter == null || positions == null || presenter.IsDealing || presenter.IsAnyViewMoving) return false;
        var views = presenter.TileViews;
        if (checkedFrame != Time.FrameCount)
        {
            // Once a frame: every view where the grid puts it (no movement tween running) and the top layer in use.
            checkedFrame = Time.FrameCount;
            atRest = true;
            topLayer = -1;
            if (views is not Dictionary<Position, BaseTileView> all) return false;
            foreach (var (position, view) in all)
            {
                if (view is TileViewClassic { BodyAnimator.CurrentTween: not null }) atRest = false;
                topLayer = Math.Max(topLayer, position.Z);
            }
        }
        if (!atRest) return false;
        for (var z = 0; z <= topLayer; z++)
        {
            // The layer's grid as the provider lays it out (any affine lay-out): origin and one step along x and y.
            var origin = positions.GetWorldPosition(new Position(0, 0, z));
            var ex = positions.GetWorldPosition(new Position(1, 0, z)) - origin;
            var ey = positions.GetWorldPosition(new Position(0, 1, z)) - origin;
            var det = ex.X * ey.Y - ex.Y * ey.X;
            if (MathF.Abs(det) < 1e-9f) return false;
            var d = worldPoint - new Vector2(origin.X, origin.Y);
            var u = (d.X * ey.Y - d.Y * ey.X) / det;
            var v = (ex.X * d.Y - ex.Y * d.X) / det;
            if (!float.IsFinite(u) || !float.IsFinite(v) || MathF.Abs(u) > 1e6f || MathF.Abs(v) > 1e6f) continue;
            int cx = (int)MathF.Round(u), cy = (int)MathF.Round(v);
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (views.TryGetValue(new Position(cx + dx, cy + dy, z), out var view) && view is TileViewClassic { Collider: { } collider })
                    into.Add(collider);
        }
        return true;
    }
}
