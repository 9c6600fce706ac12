/*
 * Checks the behaviour of tile views over time: touches, flights to hand and board, shifts,
 * shuffles, teleports, matches and reuse through the pool. Most tests spawn a view in a fresh rig,
 * start a movement, step the host and then compare the recorded event lines, the position and the
 * scale. The event lines matter as much as the places, since each movement has to report its own
 * end once, even when another movement interrupts it. Durations come from TileTuning, with small
 * margins for whole frames.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play.Tiles;

public class TileViewTests
{
    /// <summary>
    /// A hand slot well away from the board positions used here, so a view left behind on the board
    /// cannot pass for landed.
    /// </summary>
    private static readonly Vector3 Slot = new(-300, -700, -500);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// One covered pair goes through each cause that lets or stops a touch: lying on top, being
    /// uncovered, a block reason and a disabled collider.
    /// </summary>
    [Fact]
    public void TouchesReachOnlyTheTopmostEnabledUncoveredTile()
    {
        using var rig = new TileViewRig();
        var lower = TileViewRig.NewTile(type: 1, at: new Position(0, 0, 0));
        var upper = TileViewRig.NewTile(type: 2, at: new Position(0, 0, 1));
        // The views learn of the cover from the tile model, not from their places, so it has to be
        // set as well as the overlap.
        lower.AddTileAbove(upper.Position);
        var lowerView = rig.Spawn(lower, new Vector3(0, 0, 0));
        rig.Spawn(upper, new Vector3(50, 55, -60));
        rig.Host.Step();

        // Where the two overlap the upper tile takes the tap; the covered one is dark and not touchable.
        rig.Tap(new Vector3(30, 30, 0));
        rig.Host.Step();
        Assert.Equal(new[] { "down 2", "up 2", "click 2" }, rig.Seen);
        Assert.False(((TileViewClassic)lowerView).Collider!.Enabled);
        // The blocked tint goes from white towards the colour by that colour's own alpha.
        var blocked = Color.Lerp(Color.White, rig.Colors.BlockedColor, rig.Colors.BlockedColor.A);
        Assert.Equal(blocked, TileViewRig.Tint(lowerView));

        // Uncovered: white at once and touchable where only it lies.
        rig.Seen.Clear();
        lower.RemoveTileAbove(upper.Position);
        // Checked before any step: for a classic tile the tint changes within the call.
        Assert.Equal(Color.White, TileViewRig.Tint(lowerView));
        rig.Tap(new Vector3(-40, -40, 0));
        rig.Host.Step();
        Assert.Equal(new[] { "down 1", "up 1", "click 1" }, rig.Seen);

        // A block reason or a disabled collider silences it.
        rig.Seen.Clear();
        lower.Block("a_tile_is_selected");
        rig.Tap(new Vector3(-40, -40, 0));
        rig.Host.Step();
        // The block is lifted before the collider is turned off, so each cause has to silence the
        // tile by itself.
        lower.Unblock("a_tile_is_selected");
        lowerView.EnableCollider(false);
        rig.Tap(new Vector3(-40, -40, 0));
        rig.Host.Step();
        Assert.Empty(rig.Seen);
    }

    /// <summary>
    /// Losing focus releases the press but makes no click, so a tile is not picked by a touch that
    /// the player never finished.
    /// </summary>
    [Fact]
    public void APressedTileIsLetGoWhenTheWindowLosesFocus()
    {
        using var rig = new TileViewRig();
        rig.Spawn(TileViewRig.NewTile(type: 4), Vector3.Zero);
        rig.Host.Step();
        rig.Host.PointerDown(rig.ScreenOf(Vector3.Zero));
        rig.Host.Step();
        rig.Host.Headless!.Focused = false;
        rig.Host.Step();
        Assert.Equal(new[] { "down 4", "up 4" }, rig.Seen);
    }

    /// <summary>
    /// The big tile shows the change of scale: it keeps its board size until the move and has the
    /// normal size on landing.
    /// </summary>
    [Fact]
    public void AFlightIntoTheHandLandsOnceOnItsSlotAtTheHandScale()
    {
        using var rig = new TileViewRig();
        var tile = TileViewRig.NewTile(type: 5, size: TileSize.Big);
        var view = rig.Spawn(tile, Vector3.Zero);
        Assert.Equal(rig.Configuration.TileScaleCoefficientBig, view.Transform.LocalScale.X, 4);

        view.Move(TileViewMovementType.ToHand, Slot, moveImmediate: false);
        // The view counts as in the hand from the landing on, not from the start of the flight.
        Assert.False(view.IsViewInHand);
        var seconds = rig.StepUntil(() => rig.Seen.Count > 0);

        Assert.InRange(seconds, TileTuning.MoveDuration, TileTuning.MoveDuration + 0.1);
        Assert.True(view.IsViewInHand);
        AssertNear(Slot, view.Transform.Position);
        Assert.Equal(rig.Configuration.TileScaleCoefficientNormal, view.Transform.LocalScale.X, 4);
        // One more second would bring out a second landing report.
        rig.Host.StepSeconds(1);
        Assert.Equal(new[] { "hand 5" }, rig.Seen);
    }

    [Fact]
    public void AnImmediateMoveLandsWithinTheCallAndTakesTheHandScale()
    {
        using var rig = new TileViewRig();
        var tile = TileViewRig.NewTile(type: 6, size: TileSize.Big);
        var view = rig.Spawn(tile, Vector3.Zero);
        // The flag on the tile wins over the false passed to Move, so the landing is reported
        // before the call returns and no frame is stepped.
        tile.MoveImmediate = true;

        view.Move(TileViewMovementType.ToHand, Slot, moveImmediate: false);

        Assert.Equal(new[] { "hand 6" }, rig.Seen);
        Assert.True(view.IsViewInHand);
        AssertNear(Slot, view.Transform.Position);
        Assert.Equal(rig.Configuration.TileScaleCoefficientNormal, view.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The flag selects another flight, with its own delay before it starts and its own duration;
    /// it ends with the same landing event as a normal one.
    /// </summary>
    [Fact]
    public void AMagicMatchFlightLandsWithoutChangingScale()
    {
        using var rig = new TileViewRig();
        var tile = TileViewRig.NewTile(type: 7);
        tile.IsMovedByMagicMatch = true;
        var view = rig.Spawn(tile, Vector3.Zero);

        view.Move(TileViewMovementType.ToHand, Slot, false);
        var seconds = rig.StepUntil(() => rig.Seen.Count > 0);

        Assert.InRange(seconds, TileTuning.MagicDelay + TileTuning.MagicDuration, TileTuning.MagicDelay + TileTuning.MagicDuration + 0.1);
        Assert.Equal(new[] { "hand 7" }, rig.Seen);
        Assert.True(view.IsViewInHand);
        AssertNear(Slot, view.Transform.Position);
    }

    /// <summary>
    /// The way back replaces a flight that is 0.1 s old. The old flight must not report a landing
    /// any more, or the tile would count as in the hand while it lies on the board.
    /// </summary>
    [Fact]
    public void AnUndoDuringTheFlightMakesNoLandingAndFlysBack()
    {
        using var rig = new TileViewRig();
        var view = rig.Spawn(TileViewRig.NewTile(type: 8), new Vector3(100, 100, 0));
        view.Move(TileViewMovementType.ToHand, Slot, false);
        rig.Host.StepSeconds(0.1);

        view.Move(TileViewMovementType.ToBoard, new Vector3(100, 100, 0), false);
        rig.StepUntil(() => rig.Seen.Count > 0);
        rig.Host.StepSeconds(1);

        Assert.Equal(new[] { "board 8" }, rig.Seen);
        Assert.False(view.IsViewInHand);
        AssertNear(new Vector3(100, 100, 0), view.Transform.Position);
        Assert.Equal(rig.Configuration.TileScaleCoefficientNormal, view.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The second shift takes over from wherever the first has brought the view, and the first ends
    /// without a report.
    /// </summary>
    [Fact]
    public void AShiftReplacedByAnotherEndsOnceAtTheSecondSlot()
    {
        using var rig = new TileViewRig();
        var view = rig.Spawn(TileViewRig.NewTile(type: 9), Slot);
        view.Move(TileViewMovementType.WithinHand, Slot + new Vector3(120, 0, 0), false);
        rig.Host.StepSeconds(0.1);
        view.Move(TileViewMovementType.WithinHand, Slot + new Vector3(240, 0, 0), false);
        rig.Host.StepSeconds(1);
        Assert.Equal(new[] { "rearrange 9" }, rig.Seen);
        AssertNear(Slot + new Vector3(240, 0, 0), view.Transform.Position);

        // At once: placed within the call, nothing to report.
        view.Move(TileViewMovementType.WithinHand, Slot, true);
        AssertNear(Slot, view.Transform.Position);
        rig.Host.StepSeconds(0.5);
        Assert.Single(rig.Seen);
    }

    /// <summary>
    /// Tiles in the hand may have to make room while another is still arriving. The shift then sets
    /// the final place, but the arrival must still be reported, or code waiting for it would never
    /// go on.
    /// </summary>
    [Fact]
    public void AShiftDuringTheFlightStillLetsTheFlightLand()
    {
        using var rig = new TileViewRig();
        var view = rig.Spawn(TileViewRig.NewTile(type: 14, size: TileSize.Big), Vector3.Zero);
        view.Move(TileViewMovementType.ToHand, Slot, false);
        rig.Host.StepSeconds(0.1);

        // The shift ends the flight's tweens where they are; the landing still comes from the animator.
        view.Move(TileViewMovementType.WithinHand, Slot + new Vector3(120, 0, 0), false);
        // The shift stops the scaling too, so the value read here lies between big and normal and
        // is still there a second later.
        var scale = view.Transform.LocalScale.X;
        rig.Host.StepSeconds(1);

        // Sorting puts "rearrange" before "hand", so the test does not depend on which of the two
        // ends first.
        Assert.Equal(new[] { "rearrange 14", "hand 14" }, rig.Seen.OrderByDescending(e => e).ToArray());
        Assert.True(view.IsViewInHand);
        Assert.Equal(scale, view.Transform.LocalScale.X);
        Assert.True(scale < rig.Configuration.TileScaleCoefficientBig && scale > rig.Configuration.TileScaleCoefficientNormal);
        AssertNear(Slot + new Vector3(120, 0, 0), view.Transform.Position);
    }

    /// <summary>
    /// A shuffle flies outward first and then to its target. The spread has to repeat for the same
    /// tile, and it must not draw from the shared generator, whose sequence other code may rely on.
    /// </summary>
    [Fact]
    public void AShuffleSpreadsEachTileTheSameWayAndLeavesTheSharedGeneratorAlone()
    {
        using var rig = new TileViewRig();
        var tile = TileViewRig.NewTile(type: 10);
        var view = rig.Spawn(tile, new Vector3(200, 300, 0));
        var target = new Vector3(-100, 50, 0);

        // Reads the first value after seed 42, then seeds again. If a shuffle took a number from
        // the generator, the value read at the end would be a later one.
        EngineRandom.InitState(42);
        var expected = EngineRandom.Value;
        EngineRandom.InitState(42);
        var outward = new List<Vector3>();
        for (var run = 0; run < 2; run++)
        {
            view.Transform.Position = new Vector3(200, 300, 0);
            view.Move(TileViewMovementType.Shuffle, target, false);
            // Stops at the end of the outward leg, where the two runs are compared.
            rig.Host.StepSeconds(TileTuning.ShuffleInDelay + TileTuning.ShuffleInDuration);
            outward.Add(view.Transform.Position);
            // Waits for this run's own report, so the next run starts from a finished shuffle.
            rig.StepUntil(() => rig.Seen.Count == run + 1);
        }

        Assert.Equal(expected, EngineRandom.Value);
        Assert.True(Vector3.Distance(outward[0], outward[1]) < 0.01f, $"{outward[0]} vs {outward[1]}");
        Assert.True(outward[0].Length() > new Vector3(200, 300, 0).Length(), "the outward leg leaves the centre");
        Assert.Equal(new[] { "shuffle 10", "shuffle 10" }, rig.Seen);
        Assert.True(Vector3.Distance(target, view.Transform.Position) < 0.01f);
        // Allows half a degree for the turn back to the board's tilt.
        Assert.True(Quaternions.Angle(TileViewRig.Tilt, view.Transform.Rotation) < 0.5f);
    }

    /// <summary>
    /// Teleporting is a movement of the teleporter view. Another view logs the unhandled type but
    /// still flies to the target as if moved on the board, so the tile does not stay in the wrong
    /// place.
    /// </summary>
    [Fact]
    public void ATeleporterHopsToItsNewPlaceAndOtherViewsReportTheUnhandledMove()
    {
        using var rig = new TileViewRig();
        using var log = Log.Capture();
        var teleporter = rig.Spawn(TileViewRig.NewTile(CellType.Teleporting, type: 11), Vector3.Zero);
        var target = new Vector3(300, -200, 0);

        teleporter.Move(TileViewMovementType.Teleport, target, false);
        rig.Host.StepSeconds(TileTuning.TeleportWait + TileTuning.TeleportRise);
        // Half way it stands 200 above the midpoint (-100) and 100 nearer the viewer.
        var top = teleporter.Transform.Position;
        Assert.True(MathF.Abs(top.Y - 100) < 2f && top.Z < -85f && MathF.Abs(top.X - 150) < 20f, $"{top}");
        // StepUntil counts just its own frames, so the time already stepped is added to get the
        // whole hop, about 1.1 s.
        var seconds = rig.StepUntil(() => rig.Seen.Count > 0) + TileTuning.TeleportWait + TileTuning.TeleportRise;
        Assert.InRange(seconds, 1.05, 1.15);
        Assert.Equal(new[] { "teleport 11" }, rig.Seen);
        AssertNear(target, teleporter.Transform.Position);

        rig.Seen.Clear();
        var classic = rig.Spawn(TileViewRig.NewTile(CellType.Match4, type: -1), new Vector3(0, 400, 0));
        classic.Move(TileViewMovementType.Teleport, target, false);
        Assert.Contains(log.Entries, e => e.Message.Contains("was called with an unhandled MovementType!", StringComparison.Ordinal));
        rig.StepUntil(() => rig.Seen.Count > 0);
        Assert.Equal(new[] { "board -1" }, rig.Seen);
        AssertNear(target, classic.Transform.Position);
        // A value outside the enum throws, unlike a known type that this view does not handle.
        Assert.Throws<System.Diagnostics.UnreachableException>(() => classic.Move((TileViewMovementType)99, target, false));
    }

    /// <summary>
    /// The index is a member's place in the match and delays its start, so members 0 and 2 end two
    /// intervals apart.
    /// </summary>
    [Fact]
    public void MatchedMembersLeaveOneIntervalApartAndNeverWithinTheCall()
    {
        using var rig = new TileViewRig();
        var first = rig.Spawn(TileViewRig.NewTile(type: 0), Slot);
        var third = rig.Spawn(TileViewRig.NewTile(type: 2), Slot + new Vector3(240, 0, 0));

        first.PlayMatchAnimation(0);
        third.PlayMatchAnimation(2);
        // Even member 0 reports later than the call, so the caller can start the whole group
        // before any end arrives.
        Assert.Empty(rig.Seen);
        var firstDone = rig.StepUntil(() => rig.Seen.Count == 1);
        var thirdDone = firstDone + rig.StepUntil(() => rig.Seen.Count == 2);

        Assert.Equal(new[] { "match 0", "match 2" }, rig.Seen);
        Assert.InRange(firstDone, TileTuning.MatchedClipLength, TileTuning.MatchedClipLength + 0.06);
        // The margin of 0.02 s is a little more than one frame of 1/60 s.
        Assert.InRange(thirdDone - firstDone, 2 * TileTuning.MatchInterval - 0.02, 2 * TileTuning.MatchInterval + 0.02);
    }

    /// <summary>
    /// The view goes back to the pool in the worst state: odd scale, covered hand position, a match
    /// and a shift both running. What the next tile gets must come from that tile alone.
    /// </summary>
    [Fact]
    public void AReusedViewCarriesNothingOfItsLastTile()
    {
        using var rig = new TileViewRig();
        var old = TileViewRig.NewTile(type: 12, size: TileSize.Big);
        var view = rig.Spawn(old, Slot);
        view.Transform.LocalScale = new Vector3(0.5f);
        // Put away while its match plays and while a flight is on its way.
        view.PlayMatchAnimation(0);
        rig.Host.StepSeconds(0.1);
        view.Move(TileViewMovementType.WithinHand, Vector3.Zero, false);
        // Despawning has to stop both animations and let go of the tile; otherwise their ends
        // would be reported for the next one.
        rig.Provider.Despawn(view);
        Assert.Null(view.Tile);
        Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
        Assert.Same(rig.TilesParent.Transform, view.Transform.Parent);

        var next = TileViewRig.NewTile(type: 13);
        // Covered before it is spawned, so no change event follows: the view must read the dark
        // tint from the tile's state.
        next.AddTileAbove(new Position(0, 0, 1));
        var again = rig.Provider.Spawn(next);
        Assert.Same(view, again);
        // The recorder's handlers are gone as well, which is why Record is called again below.
        Assert.False(((TileViewClassic)again!).ViewEvents.HasListeners);
        Assert.Equal(rig.Configuration.TileScaleCoefficientNormal, again.Transform.LocalScale.X, 4);
        Assert.Equal(Color.Lerp(Color.White, rig.Colors.BlockedColor, rig.Colors.BlockedColor.A), TileViewRig.Tint(again));
        Assert.Same(rig.Colors.GetIcon(13), ((TileViewClassic)again).BodyFXController.Material!.GetTexture(TileViewBodyFXController.IconTextureID));

        rig.Record(again);
        // Long enough for the old match or shift to show itself, had one of them survived.
        rig.Host.StepSeconds(1);
        Assert.Empty(rig.Seen);
        Assert.Equal(1f, ((TileViewClassic)again).BodyAnimator.Body!.Fade);
        // One view was created for two tiles, which confirms that the second came from the pool.
        Assert.Equal(1, rig.Provider.GetPool(CellType.ClassicTile)!.CreatedCount);
        // Old tile events no longer reach the view.
        old.HasTilesAbove = true;
        Assert.Equal(rig.Configuration.TileScaleCoefficientNormal, again.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void ATileWithoutAPoolGetsNoView()
    {
        using var rig = new TileViewRig();
        using var log = Log.Capture();
        // Has a pool for classic tiles alone, so a teleporter finds none: the result is null with
        // an error in the log, not an exception.
        var provider = new TileViewProvider(new[] { rig.Provider.GetPool(CellType.ClassicTile)! });
        Assert.Null(provider.Spawn(TileViewRig.NewTile(CellType.Teleporting)));
        Assert.Contains("Can't spawn tile view because there is no pool for cell type j", log.Errors);
        // Giving the same pool twice is refused at construction, as a cell type must lead to one
        // pool.
        Assert.Throws<ArgumentException>(() => new TileViewProvider(new[] { rig.Provider.GetPool('t')!, rig.Provider.GetPool('t')! }));
    }

    /// <summary>
    /// Two effects that run over time: the shine of a match-four tile, which counts down on the
    /// board and holds still in the hand, and the tint of a teleporter.
    /// </summary>
    [Fact]
    public void AMatchFourShinePausesWhileInTheHandAndATeleporterFadesItsTint()
    {
        using var rig = new TileViewRig();
        var view = (TileViewMatch4)rig.Spawn(TileViewRig.NewTile(CellType.Match4, type: -1), Vector3.Zero);
        // Type -1 lies outside the icon list, so this tile has no icon texture.
        Assert.Null(view.BodyFXController.Material!.GetTexture(TileViewBodyFXController.IconTextureID));
        var shine = view.RainbowFXController;
        view.Move(TileViewMovementType.ToHand, Slot, false);
        rig.StepUntil(() => view.IsViewInHand);
        // Read on landing and compared a second later, so any countdown in the hand would show.
        var frozen = shine.EffectInterval;
        rig.Host.StepSeconds(1);
        Assert.Equal(frozen, shine.EffectInterval);

        view.Move(TileViewMovementType.ToBoard, Vector3.Zero, false);
        rig.StepUntil(() => rig.Seen.Contains("board -1"));
        rig.Host.StepSeconds(0.5);
        // Half a second on the board must take more than 0.4 off the interval, so the countdown
        // goes on from the held value.
        Assert.True(shine.EffectInterval < frozen - 0.4f);

        // A covered teleporter takes its tint over a short tween, used as it is.
        var teleporter = rig.Spawn(TileViewRig.NewTile(CellType.Teleporting, type: 1), new Vector3(300, 0, 0));
        teleporter.Tile!.AddTileAbove(new Position(0, 0, 1));
        // Still white directly after being covered, where a classic tile changes within the call;
        // the full colour is there once the tween is over.
        Assert.Equal(Color.White, TileViewRig.Tint(teleporter));
        rig.Host.StepSeconds(1);
        Assert.Equal(rig.Colors.TeleportingTileBlockedColor, TileViewRig.Tint(teleporter));
    }
}
