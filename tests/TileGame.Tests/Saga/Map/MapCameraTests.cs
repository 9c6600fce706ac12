/*
 * Checks the scrolling of the map camera: dragging, the glide after release, the stretch at the
 * edges, the snap at the chapter end, slides and the wheel. Most tests hand pointer positions
 * straight to the camera through Drag and then step the host, since glide and spring back need
 * frames to pass. rig.Focus is the vertical map position looked at; it grows towards higher
 * levels, and a pointer moving by a negative Y raises it. Where the camera may rest depends on the
 * player's chapter and on the remote configuration.
 */
using System.Numerics;
using TileGame.Engine.Tweens;
using TileGame.Saga.Map.Cameras;

namespace TileGame.Tests.Saga.Map;

public class MapCameraTests
{
    // The headless screen is 1080 x 1920 and the map 1080 wide, so a screen pixel is one map unit.
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// All calls happen without a frame in between, so the map moves by the drag alone until the
    /// caller steps the host. Pass release: false to keep the drag open for further moves.
    /// </summary>
    private static void Drag(MapRig rig, float screenDy, bool release = true)
    {
        rig.Camera.OnBeginDrag(Middle);
        rig.Camera.OnDrag(Middle + new Vector2(0, screenDy));
        if (release) rig.Camera.OnEndDrag();
    }

    [Fact]
    public void ADragMovesTheMapWithThePointerUnlessTheCameraIsBlocked()
    {
        // Level 12 of the first 30 leaves room on both sides, so neither the bottom edge nor the
        // snap point alters the drag.
        using var rig = new MapRig([30, 30]).Populate(12);
        var start = rig.Focus;
        Drag(rig, -300, release: false);
        Assert.Equal(start + 300, rig.Focus, 1);

        rig.Blocks.MapCameraBlock.Block("test");
        // Positions count from where the drag began. This move is not applied to the map, but its
        // pointer position is remembered.
        rig.Camera.OnDrag(Middle + new Vector2(0, -500));
        Assert.Equal(start + 300, rig.Focus, 1);
        rig.Blocks.MapCameraBlock.Unblock("test");
        // The pointer was followed while blocked, so the next move counts from where it was.
        rig.Camera.OnDrag(Middle + new Vector2(0, -600));
        // Only the step from -500 to -600 counts, so the map goes from 300 to 400. Had the blocked
        // move been forgotten, it would jump to 600.
        Assert.Equal(start + 400, rig.Focus, 1);
        rig.Camera.OnEndDrag();
        Assert.False(rig.Camera.IsDragging);
    }

    [Fact]
    public void AfterReleaseTheMapGlidesOnAndComesToRest()
    {
        using var rig = new MapRig([30, 30]).Populate(12);
        var start = rig.Focus;
        Drag(rig, -100);
        rig.Host.StepSeconds(0.2);
        var early = rig.Focus;
        rig.Host.StepSeconds(3);
        var rest = rig.Focus;
        rig.Host.Step();
        // The drag itself accounts for 100, so anything above 110 shows that the map went on after
        // the release.
        Assert.True(early > start + 110, $"glided to {early}");
        Assert.True(rest > early);
        // Exact equality is intended: at rest one more frame must not move the map at all.
        Assert.Equal(rest, rig.Focus);
        Assert.Equal(Vector3.Zero, rig.Camera.Velocity);
    }

    [Fact]
    public void TheGlideAndTheSpringBackAreTheSameAtAnyFrameRate()
    {
        (float Glide, float Early, float Overshoot) Run(int fps)
        {
            // Gives each run a fresh engine, so the second does not inherit time or animations
            // from the first.
            TestEngine.Fresh();
            using var rig = new MapRig([30, 30]).Populate(12);
            var step = TimeSpan.FromSeconds(1.0 / fps);
            var start = rig.Focus;
            Drag(rig, -100);
            // Half a second at either rate: 15 frames at 30 per second and 72 at 144.
            for (var i = 0; i < fps / 2; i++) rig.Host.Step(step);
            var early = rig.Focus - start;
            for (var i = 0; i < fps * 2; i++) rig.Host.Step(step);
            var glide = rig.Focus - start;

            // Pulled below the bottom edge and let go: how much of the stretch is left after a third of a second.
            rig.Map.SetCameraLookAtLevel(1, instant: true);
            var bottom = rig.Focus;
            Drag(rig, 250);
            rig.Camera.OnEndDrag();
            var stretched = bottom - rig.Focus;
            // A third of a second at either rate, 10 frames or 48. The result is the share of the
            // stretch still left, where 1 means no return yet and 0 means back at the edge.
            for (var i = 0; i < fps / 3; i++) rig.Host.Step(step);
            return (glide, early, (bottom - rig.Focus) / stretched);
        }

        var slow = Run(30);
        var fast = Run(144);
        Assert.True(slow.Glide > 300, $"glide {slow.Glide}");
        Assert.Equal(slow.Glide, fast.Glide, slow.Glide * 0.02f);
        Assert.Equal(slow.Early, fast.Early, slow.Early * 0.03f);
        // The spring must still be under way when it is measured. If both runs had already come to
        // rest, comparing them would say nothing about the frame rate.
        Assert.InRange(slow.Overshoot, 0.01f, 0.9f);
        Assert.Equal(slow.Overshoot, fast.Overshoot, 0.05f);
    }

    [Fact]
    public void BeyondAnEdgeADragStretchesAndTheMapSpringsBack()
    {
        using var rig = new MapRig([30, 30]).Populate(1);
        var (bottom, _) = rig.Camera.GetEdges();
        Assert.Equal(bottom, rig.Focus, 1);
        rig.Camera.OnBeginDrag(Middle);
        // The pointer travels 600 in ten moves. Past the edge the map follows with resistance, so
        // the stretch stays below 600 and within ElasticMargin.
        for (var i = 1; i <= 10; i++) rig.Camera.OnDrag(Middle + new Vector2(0, 60 * i));
        var stretch = bottom - rig.Focus;
        Assert.InRange(stretch, 1f, 599f);
        Assert.True(stretch <= rig.Camera.ElasticMargin);
        rig.Camera.OnEndDrag();
        rig.Host.StepSeconds(2);
        Assert.Equal(bottom, rig.Focus, 0);
    }

    [Fact]
    public void TheFirstPullPastTheChapterEndSpringsBackAndTheSecondGoesOn()
    {
        using var rig = new MapRig([30, 30]).Populate(12);
        var snap = rig.Camera.SnapPoint;
        // The snap point sits 150 above the last node of the player's chapter, here level 30.
        Assert.Equal(rig.NodePosition(30).Y + 150f, snap, 1);
        rig.Camera.SetCameraToPosition(rig.NodePosition(40));
        // Level 40 lies beyond the snap point, so the camera is held there instead.
        Assert.Equal(snap, rig.Focus, 1);

        Drag(rig, -400);
        rig.Host.Step();
        // The first pull only records the attempt. The map is let go past the snap point for a
        // moment and then springs back.
        Assert.Equal(CameraSnapState.PassAttempted, rig.Camera.SnapState);
        rig.Host.StepSeconds(2);
        Assert.Equal(snap, rig.Focus, 0);

        Drag(rig, -400);
        // The second pull lifts the limit at once, before any frame has run, so the glide that
        // follows is already free.
        Assert.Equal(CameraSnapState.Unconstrained, rig.Camera.SnapState);
        rig.Host.StepSeconds(2);
        Assert.True(rig.Focus > snap + 400, $"free scroll reached {rig.Focus - snap}");

        // Back down: within 200 below the snap point it stays free; further down the snap holds again.
        rig.Camera.SetCameraToPosition(new Vector3(0, snap - 150, 0));
        rig.Host.Step();
        Assert.Equal(CameraSnapState.Unconstrained, rig.Camera.SnapState);
        // At 150 below, the camera was still inside the free zone of 200; 250 is outside it and
        // restores the limit.
        rig.Camera.SetCameraToPosition(new Vector3(0, snap - 250, 0));
        rig.Host.Step();
        Assert.Equal(CameraSnapState.Constrained, rig.Camera.SnapState);
    }

    [Fact]
    public void WithLockedChaptersShownTheSnapNeverLetsGo()
    {
        using var rig = new MapRig([30, 30], "{\"enable_map_show_locked_chapters\":true}").Populate(12);
        var snap = rig.Camera.SnapPoint;
        rig.Camera.SetCameraToPosition(rig.NodePosition(40));
        // On an ordinary map the second pull would break through, so three rounds go past the
        // point where that would show.
        for (var i = 0; i < 3; i++)
        {
            Drag(rig, -400);
            rig.Host.StepSeconds(2);
            Assert.NotEqual(CameraSnapState.Unconstrained, rig.Camera.SnapState);
            Assert.Equal(snap, rig.Focus, 0);
        }
    }

    [Fact]
    public void WithoutStickySnapTheTopIsTheMapTop()
    {
        // With sticky snapping off there is no stop at level 30, and the camera reaches level 40
        // although the player is at 12.
        using var rig = new MapRig([30, 30], "{\"enable_map_sticky_snapping\":false}").Populate(12);
        rig.Camera.SetCameraToPosition(rig.NodePosition(40));
        Assert.Equal(rig.NodePosition(40).Y, rig.Focus, 1);
    }

    [Fact]
    public void OnAMapShorterThanTheScreenTheTopEdgeSitsOnTheBottomEdge()
    {
        using var rig = new MapRig([3], "{\"enable_map_sticky_snapping\":false}");
        // The margins are set before Populate, so they are in place when the map is laid out.
        rig.Camera.MarginTop = 50;
        rig.Camera.MarginBottom = 30;
        rig.Populate(1);
        var (bottom, top) = rig.Camera.GetEdges();
        // With only three levels the top edge cannot lie below the bottom one; what remains
        // between them is the two margins, 30 + 50 = 80.
        Assert.Equal(bottom + 30 + 50, top, 1);
        // A sticky snap below the bottom edge leaves the camera at the bottom instead of failing.
        rig.Remote.Update("{}");
        rig.Map.Populate();
        var edges = rig.Camera.GetEdges();
        Assert.True(edges.Top >= edges.Bottom);
    }

    [Fact]
    public void TheSameFocusTwiceIsReportedOnce()
    {
        using var rig = new MapRig([30, 30]).Populate(12);
        var points = new List<Vector3>();
        rig.Camera.OnCameraPositionChanged += points.Add;
        var target = rig.Map.Model.FocusPosition + new Vector3(0, 200, 0);
        rig.Camera.LookAtPosition = target;
        // The same value again must stay silent, or listeners would redo their work without any
        // movement.
        rig.Camera.LookAtPosition = target;
        Assert.Single(points);
        Assert.Equal(target.Y, points[0].Y, 1);
    }

    [Fact]
    public void ADragDuringASlideIsIgnoredUntilTheSlideEnds()
    {
        using var rig = new MapRig([30, 30]).Populate(1);
        rig.Camera.SlideCameraToPosition(rig.NodePosition(20), Ease.OutExpo, 1f);
        rig.Host.Step();
        rig.Camera.OnBeginDrag(Middle);
        Assert.False(rig.Camera.IsDragging);
        // The slide lasts one second, so 1.1 seconds carry it past its end.
        rig.Host.StepSeconds(1.1);
        Assert.False(rig.Camera.IsSliding);
        Assert.Equal(rig.NodePosition(20).Y, rig.Focus, 1);
        rig.Camera.OnBeginDrag(Middle);
        Assert.True(rig.Camera.IsDragging);
    }

    [Fact]
    public void ThePointerDragsAndTheWheelScrollsTheMap()
    {
        using var rig = new MapRig([30, 30]).Populate(12);
        var start = rig.Focus;
        // Unlike Drag, this spreads the 300 over six frames of real host input. The glide after
        // the release adds to it, hence more than 300 below.
        rig.Host.Drag(new Vector2(300, 1400), new Vector2(300, 1100), frames: 6);
        rig.Host.StepSeconds(3);
        Assert.True(rig.Focus > start + 300, $"dragged to {rig.Focus - start}");

        // Read after three seconds, when the glide is over, so that the difference below comes
        // from the wheel alone.
        var before = rig.Focus;
        rig.Host.Scroll(Middle, -1);
        rig.Host.StepSeconds(3);
        Assert.Equal(before - rig.Camera.WheelDistance, rig.Focus, 0);
    }
}
