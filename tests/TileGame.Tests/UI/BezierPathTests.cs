/*
 * Checks a Bezier path that turns control points into dense samples and then into baked points
 * spaced evenly by length. Most tests use a straight unit segment, where the right answer for any
 * fraction is plain, and curved chains cover the uneven cases. Lookups, ranges and closest-point
 * queries all work on the baked points, so the tests fix their count and spacing first. The last
 * ones cover bad input, which must leave an empty path and one logged error.
 */
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.UI.Paths;

namespace TileGame.Tests.UI;

public class BezierPathTests
{
    private const float Eps = 1e-4f;

    /// <summary>A straight segment from a to b with handles at a third and two thirds, so B(t) moves evenly.</summary>
    private static BezierPath Line(Vector3 a, Vector3 b, int pixelsPerUnit = 100)
    {
        var path = new BezierPath { PixelsPerUnit = pixelsPerUnit };
        var d = b - a;
        // The arguments are the point, its incoming handle and its outgoing handle. From 0 to 3
        // the inner handles lie at 1 and 2, which makes the curve exactly 3t.
        path.AddPoint(a, a - d / 3f, a + d / 3f);
        path.AddPoint(b, b - d / 3f, b + d / 3f);
        return path;
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Unit_segment_has_length_one_and_eight_even_points()
    {
        var path = Line(Vector3.Zero, Vector3.UnitX);

        Assert.Equal(1f, path.Length, 4);
        // Baked points lie at most 16 pixels apart, here 0.16 units. 1 / 0.16 is 6.25, rounded up
        // to 7 steps, which need 8 points.
        Assert.Equal(8, path.BakedPoints.Count);
        for (var i = 0; i < 8; i++) Near(new Vector3(i / 7f, 0, 0), path.BakedPoints[i]);
        // One segment of 64 samples plus the closing end point, 65 in all.
        Assert.Equal(2 * 64 - 64 + 1, path.SamplePoints.Count);
    }

    [Fact]
    public void Every_change_bakes_and_raises_OnChanged()
    {
        var path = new BezierPath();
        var raised = 0;
        path.OnChanged += () => raised++;

        path.AddPoint(Vector3.Zero, Vector3.Zero, Vector3.Zero);
        // A single point makes no segment, so nothing is baked, yet the change is still announced.
        Assert.Empty(path.BakedPoints);
        path.AddPoint(Vector3.UnitX, Vector3.UnitX, Vector3.UnitX);
        Assert.NotEmpty(path.BakedPoints);
        path.Clear();

        // Two additions and one clear.
        Assert.Equal(3, raised);
        Assert.Empty(path.BakedPoints);
        Assert.Equal(0f, path.Length);
    }

    [Fact]
    public void Curved_chain_is_baked_evenly_by_arc_length()
    {
        // Two smoothly joined bends with uneven handles: their parameter runs fast and slow, the baked points must not.
        var path = new BezierPath { PixelsPerUnit = 100 };
        // The lists hold the points, the incoming handles and the outgoing handles, matched by
        // index.
        path.SetPoints(
            [new(0, 0, 0), new(3, 2, 0), new(0, 5, 0)],
            [new(0, 0, 0), new(3, 0, 0), new(2, 5, 0)],
            [new(2.5f, 0, 0), new(3, 4, 0), new(0, 5, 0)]);

        var pts = path.BakedPoints;
        Near(Vector3.Zero, pts[0]);
        Near(new Vector3(0, 5, 0), pts[^1]);
        Assert.True(path.Length > Vector3.Distance(pts[0], pts[^1]));
        Assert.Equal((int)MathF.Ceiling(path.Length / 0.16f) + 1, pts.Count);
        var step = path.Length / (pts.Count - 1);
        // A chord is never longer than its arc, so the upper limit allows only for rounding, while
        // the lower one leaves 3% for the bend.
        for (var i = 1; i < pts.Count; i++)
            Assert.InRange(Vector3.Distance(pts[i - 1], pts[i]), step * 0.97f, step * 1.001f);
    }

    [Fact]
    public void Quick_lookups_agree_with_walking_the_points_from_the_start()
    {
        var path = new BezierPath { PixelsPerUnit = 40 };
        // The third and fourth points and the handles between them coincide, which adds a segment
        // of zero length that the lookups must get across.
        path.SetPoints(
            [new(0, 0, 0), new(3, 2, 0), new(0, 5, 0), new(0, 5, 0), new(2, 9, 1)],
            [new(0, 0, 0), new(3, 0, 0), new(2, 5, 0), new(0, 5, 0), new(2, 8, 1)],
            [new(2.5f, 0, 0), new(3, 4, 0), new(0, 5, 0), new(0, 6, 0), new(2, 9, 1)]);

        var count = path.BakedPoints.Count - 1;
        // The comparison is exact, with no tolerance, so even the order of the float operations in
        // 1f / count * i matters.
        for (var i = 0; i <= count; i++)
            Assert.Equal(BezierPath.GetInterpolatedPoint(path.SamplePoints, path.Length, 1f / count * i), path.BakedPoints[i]);
        // Starts below 0 and ends above 1 to cover the clamping at both ends as well.
        for (var t = -0.2f; t <= 1.2f; t += 0.0137f)
            Assert.Equal(BezierPath.GetInterpolatedPoint(path.BakedPoints, path.Length, t), path.Interpolate(t));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Interpolate_clamps_to_the_ends(float t, float x)
    {
        Near(new Vector3(x, 0, 0), Line(Vector3.Zero, Vector3.UnitX).Interpolate(t));
    }

    [Fact]
    public void Sub_ranges_reuse_one_list_and_the_full_range_is_the_baked_list()
    {
        var path = Line(Vector3.Zero, Vector3.UnitX);

        Assert.Same(path.BakedPoints, path.GetBakedPoints());
        // A range of no width still yields one point.
        var mid = path.GetBakedPoints(0.5f, 0.5f);
        Assert.Single(mid);
        Near(new Vector3(0.5f, 0, 0), mid[0]);
        // The next sub-range call overwrites the list handed out before, so a caller that wants to
        // keep the points must copy them.
        Assert.Same(mid, path.GetBakedPoints(0.1f, 0.2f));
    }

    [Fact]
    public void Ranges_beyond_the_ends_continue_into_the_copies_above_and_below()
    {
        // A vertical unit path repeats seamlessly (its bounds are 1 high), so every fraction c lies at y = c,
        // also below 0, where "c modulo 1" must wrap up into 0..1 rather than keep its sign.
        var path = Line(Vector3.Zero, Vector3.UnitY);

        var pts = path.GetBakedPoints(-1.6f, 2.2f);
        // The range spans 3.8 lengths: 3.8 / 0.16 is 23.75, so 24 steps and 25 points.
        Assert.Equal((int)MathF.Ceiling(3.8f / 0.16f) + 1, pts.Count);
        for (var i = 0; i < pts.Count; i++)
        {
            // The first point has c = -1.6, which is fraction 0.4 of the copy two below: 0.4 - 2 =
            // -1.6.
            var c = -1.6f + 3.8f * i / (pts.Count - 1);
            Near(new Vector3(0, c, 0), pts[i], 1e-3f);
        }

        // Exactly 1 is this copy's end, not the next copy's start.
        var ends = path.GetBakedPoints(1f, 0.84f);
        Near(Vector3.UnitY, ends[0]);
    }

    [Fact]
    public void Range_past_the_end_of_an_open_path_is_raised_by_the_bounds_height()
    {
        var path = new BezierPath();
        path.SetPoints([new(0, 0, 0), new(1, 2, 0)], [new(0, 0, 0), new(1, 2, 0)], [new(0, 0, 0), new(1, 2, 0)]);
        var h = path.GetBounds().Height;
        Assert.Equal(2f, h, 4);

        var pts = path.GetBakedPoints(0.9f, 1.1f);
        var last = pts[^1];
        // 1.1 is fraction 0.1 of the next copy. Only the height is added, so x goes back to its
        // value near the start although this path ends at x = 1.
        Near(path.Interpolate(0.1f) + new Vector3(0, h, 0), last, 1e-3f);
    }

    [Fact]
    public void Bounds_always_hold_the_origin()
    {
        // The line is flat at y = 5, yet its height is 5 because the box reaches down to the
        // origin.
        var b = Line(new Vector3(5, 5, 0), new Vector3(6, 5, 0)).GetBounds();
        Near(Vector3.Zero, b.Min);
        Near(new Vector3(6, 5, 0), b.Max);
        Assert.Equal(5f, b.Height, 4);
    }

    [Theory]
    [InlineData(3f / 7f, 0f, 3f / 7f)]      // on baked point 3
    [InlineData(0.3f, 0.2f, 0.3f)]          // beside the path: projected between points
    [InlineData(0.5f, -0.1f, 0.5f)]
    [InlineData(-0.5f, 0.1f, 0f)]           // before the start: nothing behind point 0
    [InlineData(1.5f, 0f, 1f)]              // past the end
    public void Closest_offset_projects_onto_the_nearer_neighbour(float x, float y, float expected)
    {
        // For x = 0.3 the closest baked point is number 2, at 0.286. Projecting onto the stretch
        // towards point 3 recovers 0.3, where the bare point would be off by 0.014.
        Assert.Equal(expected, Line(Vector3.Zero, Vector3.UnitX).GetClosestOffset(new Vector3(x, y, 0)), 3);
    }

    [Fact]
    public void Closest_index_takes_the_earlier_point_on_a_tie()
    {
        var path = Line(Vector3.Zero, Vector3.UnitX);
        // Half of 1/7 is equally far from points 0 and 1.
        Assert.Equal(0, path.GetClosestBakedPointIndex(new Vector3(0.5f / 7f, 1, 0)));
        Assert.Equal(7, path.GetClosestBakedPointIndex(new Vector3(3, 0, 0)));
    }

    [Fact]
    public void Paths_without_two_points_answer_safe_defaults()
    {
        var path = new BezierPath();
        path.AddPoint(Vector3.One, Vector3.One, Vector3.One);

        Assert.Equal(0f, path.Length);
        // The answer is zero and not the lone control point, which lies at (1, 1, 1).
        Assert.Equal(Vector3.Zero, path.Interpolate(0.5f));
        Assert.Equal(0f, path.GetClosestOffset(Vector3.One));
        // Callers must check for -1 before using the index.
        Assert.Equal(-1, path.GetClosestBakedPointIndex(Vector3.One));
        Assert.Equal(Vector3.Zero, path.GetBakedPoints(0.2f, 0.8f).Single());
    }

    [Fact]
    public void Point_lists_of_different_lengths_empty_the_path_with_an_error()
    {
        TestEngine.Fresh();
        using var log = Log.Capture();
        var path = Line(Vector3.Zero, Vector3.UnitX);

        path.SetPoints([Vector3.Zero, Vector3.UnitX], [Vector3.Zero], [Vector3.Zero, Vector3.UnitX]);

        // The two points the path already had are dropped as well, not kept as a fallback.
        Assert.Empty(path.ControlPoints);
        Assert.Empty(path.BakedPoints);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Settings_below_one_are_raised_to_one()
    {
        // Zero pixels per unit would make the bake step infinite and the point count unbounded.
        var path = new BezierPath { PixelsPerUnit = 0, Detail = -3 };
        path.SetPoints([Vector3.Zero, new(20, 0, 0)], [Vector3.Zero, new(20, 0, 0)], [Vector3.Zero, new(20, 0, 0)]);

        Assert.Equal(1, path.PixelsPerUnit);
        Assert.Equal(1, path.Detail);
        // With a detail of 1 the segment gives one sample, plus the end point.
        Assert.Equal(2, path.SamplePoints.Count);
        Assert.Equal(3, path.BakedPoints.Count); // 20 units in steps of 16
        Near(new Vector3(20, 0, 0), path.BakedPoints[^1]);
    }

    /// <summary>
    /// The broken cases are a handle with one coordinate, a number in place of the point list, and
    /// text that isn't JSON. Each one gives an empty path and a single error, with no exception
    /// reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("""{"pixels_per_unit": 100, "points": [{"position": [0, 0], "in": [0, 0], "out": [0.333, 0]}, {"position": [1, 0], "in": [0.667, 0], "out": [1, 0]}]}""", 8)]
    [InlineData("""{"points": [{"position": [0, 0], "in": [0], "out": [1, 0]}]}""", 0)]
    [InlineData("""{"points": 3}""", 0)]
    [InlineData("not json", 0)]
    public void Authored_paths_load_and_broken_ones_are_empty(string json, int bakedPoints)
    {
        TestEngine.Fresh();
        using var log = Log.Capture();

        var path = BezierPathData.Load(json, "road");

        Assert.Equal(bakedPoints, path.BakedPoints.Count);
        Assert.Equal(bakedPoints == 0 ? 1 : 0, log.Errors.Count());
    }
}
