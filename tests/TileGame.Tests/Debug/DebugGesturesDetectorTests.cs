/*
 * Feeds DebugGesturesDetector pointer frames directly through Step, without real input. Rig builds
 * a detector that knows two mirrored symbols and collects the names it reports; Stroke turns a
 * list of points into a press, moves at a set speed and a release. The tests then compare the
 * reported names and the Record of directions. Speed matters, because the detector's reference
 * point follows the pointer.
 */
using System.Numerics;
using TileGame.Debug.Gestures;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using static TileGame.Debug.Gestures.GestureDirection;

namespace TileGame.Tests.Debug;

public sealed class DebugGesturesDetectorTests
{
    /// <summary>
    /// One frame at sixty a second, so 3600 pixels a second move 60 pixels a frame and 900 move 15.
    /// </summary>
    private const float Dt = 1f / 60;

    /// <summary>
    /// The symbols, the listener and the threshold are in place before detection is switched on.
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (EngineHost Host, DebugGesturesDetector Detector, List<string> Seen) Rig()
    {
        var host = EngineHost.CreateHeadless();
        var d = new SceneObject("Gestures").AddComponent<DebugGesturesDetector>();
        d.UpdateThreshold(1080, 2400);
        d.AddGestureSymbol("zed", Right, DownLeft, Right);
        d.AddGestureSymbol("antiZed", Left, DownRight, Left);
        var seen = new List<string>();
        d.GestureSymbolDetected += seen.Add;
        d.DetectGestures = true;
        return (host, d, seen);
    }

    /// <summary>Presses at the first point, moves through the others at the speed (pixels a second) one frame at a time, releases.</summary>
    private static void Stroke(DebugGesturesDetector d, float speed, params Vector2[] points)
    {
        // Needs at least one point, and a speed above zero if the points differ, or the loop below
        // would not end.
        var p = points[0];
        d.Step(true, true, false, p, Dt);
        foreach (var target in points.Skip(1))
        {
            while (p != target)
            {
                var step = speed * Dt;
                // The last step lands exactly on the target. Without that, p would overshoot and
                // the exact comparison in the loop could stay unequal for good.
                p = Vector2.Distance(p, target) <= step ? target : p + Vector2.Normalize(target - p) * step;
                d.Step(false, true, false, p, Dt);
            }
        }
        d.Step(false, false, true, p, Dt);
    }

    // The zed on a 1080 x 2400 screen (y up): right 600, down-left 600, right 600.
    private static readonly Vector2[] Zed =
    [
        new(200, 1600), new(800, 1600), new(800 - 424, 1600 - 424), new(976, 1176),
    ];

    [Fact]
    public void The_threshold_is_a_fifth_of_the_short_side()
    {
        var (host, d, _) = Rig();
        using var _h = host;
        Assert.Equal(216f, d.GestureThreshold);
        d.BaseGestureThreshold = 0; // refused: no division by zero
        Assert.Equal(216f, d.GestureThreshold);
    }

    /// <summary>
    /// The sectors are 45 degrees wide, so Right reaches 22.5 degrees to either side: 20 is still
    /// Right, while 30 is closer to 45 and gives UpRight. 225 and -45 check angles on both sides of
    /// the wrap.
    /// </summary>
    [Theory]
    [InlineData(30f, UpRight)]
    [InlineData(20f, Right)]
    [InlineData(-20f, Right)]
    [InlineData(90f, Up)]
    [InlineData(180f, Left)]
    [InlineData(225f, DownLeft)]
    [InlineData(-45f, DownRight)]
    [InlineData(-90f, Down)]
    public void A_movement_falls_into_the_sector_centred_on_its_direction(float movementDegrees, GestureDirection expected)
    {
        var a = movementDegrees * MathF.PI / 180f;
        var movement = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 300;
        // The detector looks at the way back to the reference point.
        Assert.Equal(expected, DebugGesturesDetector.DirectionOf(-movement));
    }

    [Fact]
    public void A_fast_zed_is_reported_and_a_slow_one_records_nothing()
    {
        var (host, d, seen) = Rig();
        using var _h = host;
        Stroke(d, 3600, Zed);
        Assert.Equal(["zed"], seen);

        // Below about threshold x drift per second the reference point keeps up with the pointer.
        Stroke(d, 900, Zed);
        // Still one entry, the one from the fast stroke; the slow one added no name.
        Assert.Single(seen);
        Assert.Empty(d.Record);

        // Mirroring x on the 1080 wide screen swaps left and right, which turns the zed into the
        // antiZed. It also shows that the slow stroke did not spoil the next one.
        Stroke(d, 3600, Zed.Select(p => new Vector2(1080 - p.X, p.Y)).ToArray());
        Assert.Equal(["zed", "antiZed"], seen);
    }

    [Fact]
    public void A_long_straight_stroke_records_its_direction_once()
    {
        var (host, d, _) = Rig();
        using var _h = host;
        d.Step(true, true, false, new Vector2(100, 500), Dt);
        // Moves from 100 to 760 in steps of 60, a little over three thresholds, so the same
        // direction is met repeatedly but recorded once. There is no release, which keeps the
        // stroke open while Record is read.
        for (var x = 160; x <= 100 + 3 * 216 + 60; x += 60) d.Step(false, true, false, new Vector2(x, 500), Dt);
        Assert.Equal([Right], d.Record);
    }

    [Fact]
    public void A_symbol_without_directions_is_refused_so_a_tap_reports_nothing()
    {
        var (host, d, seen) = Rig();
        using var _h = host;
        // A tap leaves an empty record, which would equal a symbol with no directions.
        Assert.False(d.AddGestureSymbol("tap"));
        d.Step(true, true, false, new Vector2(300, 300), Dt);
        d.Step(false, false, true, new Vector2(300, 300), Dt);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_throwing_listener_or_a_switch_mid_stroke_leaves_no_stale_record()
    {
        var (host, d, seen) = Rig();
        using var _h = host;
        // Added after the collecting listener, so "zed" is still noted before the exception. That
        // is the one entry expected at the end.
        d.GestureSymbolDetected += _ => throw new InvalidOperationException("listener");
        Assert.Throws<InvalidOperationException>(() => Stroke(d, 3600, Zed));
        Assert.Empty(d.Record);

        // The first two strokes of a zed, then detection off and on: the last stroke alone is no zed.
        d.Step(true, true, false, Zed[0], Dt);
        d.Step(false, true, false, Zed[1], Dt);
        d.Step(false, true, false, Zed[2], Dt);
        d.DetectGestures = false;
        d.Step(false, true, false, Zed[3], Dt);
        d.DetectGestures = true;
        // This 300 pixel move is longer than the threshold of 216 and counts as Right on its own.
        // If the earlier Right and DownLeft had survived the switch, it would complete a second
        // zed.
        d.Step(false, true, false, Zed[3] + new Vector2(300, 0), Dt);
        d.Step(false, false, true, Zed[3] + new Vector2(300, 0), Dt);
        Assert.Single(seen);
        Assert.Empty(d.Record);
    }

    [Fact]
    public void With_detection_off_strokes_change_nothing()
    {
        var (host, d, seen) = Rig();
        using var _h = host;
        // Rig hands the detector over switched on, so it has to be turned off here.
        d.DetectGestures = false;
        Stroke(d, 3600, Zed);
        Assert.Empty(seen);
        Assert.Empty(d.Record);
    }
}
