/*
 * Poses a layer's views for a given progress. TileLayerController creates the layer, copies its
 * settings in and then drives Factor, whose setter recomputes each pose from scratch, so progress
 * may jump or run backwards. Changing another property moves nothing until the next update.
 */
using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Play.Tiles;

namespace TileGame.Play.Layout;

/// <summary>One board layer of the deal: its views by board world position, in the order the presenter added them.</summary>
public sealed class TileLayer
{
    private readonly List<KeyValuePair<Vector3, BaseTileView>> tileViews;
    private float factor;

    public TileLayer(IEnumerable<KeyValuePair<Vector3, BaseTileView>> tileViews)
    {
        // Copied, so the order is fixed here; a view's index decides its start time and its place
        // in the start row.
        this.tileViews = tileViews.ToList();
    }

    public IReadOnlyList<KeyValuePair<Vector3, BaseTileView>> TileViews => tileViews;
    public float Falloff { get; set; }
    public Vector3 StartPosition { get; set; }
    public Vector3 StartRotation { get; set; }
    public float Spread { get; set; }
    public AnimationCurve InterpolationCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve ZOffsetCurve { get; set; } = AnimationCurve.Constant(0, 1, 0);

    /// <summary>The layer's own progress, 0 to 1; setting it re-lays the layer's views.</summary>
    public float Factor
    {
        get => factor;
        set
        {
            factor = Mathx.Clamp01(value);
            UpdateTileViews();
        }
    }

    public void UpdateTileViews()
    {
        var m = tileViews.Count;
        for (var k = 0; k < m; k++)
        {
            var (p, view) = (tileViews[k].Key, tileViews[k].Value);
            // Each view has its own time window. With 4 views and Falloff 0, view 1 moves from
            // 0.25 to 0.5; Falloff 0.5 starts it at 0.125, overlapping view 0.
            var t = Mathx.InverseLerp((float)k / m * (1f - Falloff), (float)(k + 1) / m, factor);
            var a = InterpolationCurve.Evaluate(t);
            var o = ZOffsetCurve.Evaluate(t);
            // Clamped so that a curve overshooting 1 can't carry the view past its cell.
            var c = Mathx.Clamp01(a);
            var q = new Vector3(StartPosition.X + Spread * k - Spread * m / 2f, StartPosition.Y, StartPosition.Z);
            var rotation = view.BoardRotation;
            view.Transform.Position = q + c * (p - q) + Vector3.Transform(new Vector3(0, 0, o), rotation);
            var target = Quaternions.ToEuler(rotation);
            view.Transform.Rotation = Quaternions.Euler(StartRotation + c * (target - StartRotation));
        }
    }
}
