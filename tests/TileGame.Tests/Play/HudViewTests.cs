/*
 * Tests the hand bar and the goal cell as GameScreenTemplate builds them on a headless canvas.
 * Each test steps the host once before it touches the view, then drives the view or its model
 * directly and reads back slots, positions, labels and pop counts. No game session is involved.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Hosting;
using TileGame.Play.Goals;
using TileGame.Play.Hand;
using TileGame.Play.Screen;

namespace TileGame.Tests.Play;

public class HudViewTests
{
    private static HandViewUI Bar(EngineHost host) => GameScreenTemplate.BuildHandBar(host.CreateCanvas("C").Transform);

    [Fact]
    public void SlotsStayBetweenSevenAndTheSlotObjectsAndTheCapsFollowTheLastActiveSlot()
    {
        using var host = EngineHost.CreateHeadless();
        var bar = Bar(host);
        host.Step();
        // The lower bound: removing a slot from a fresh bar still leaves 7.
        bar.RemoveSlot();
        Assert.Equal(7, bar.ActiveSlots);
        bar.SetSlotCount(8);
        // The upper bound: adding to 8 slots stays at 8.
        bar.AddSlot();
        Assert.Equal(8, bar.ActiveSlots);
        Assert.True(bar.Slots[7].SceneObject.ActiveSelf);
        // Z is a quaternion component, so the ternary tells a turned cap from an unturned one and
        // does not measure the angle.
        Assert.Equal(180, bar.Slots[7].Graphic!.Transform.LocalRotation.Z != 0 ? 180 : 0);
        Assert.Equal(Quaternion.Identity, bar.Slots[6].Graphic!.Transform.LocalRotation);
        bar.SetSlotCount(7);
        Assert.False(bar.Slots[7].SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASlotPastTheActiveOnesLiesOneSpacingFurtherAlongTheRow()
    {
        using var host = EngineHost.CreateHeadless();
        var bar = Bar(host);
        host.Step();
        bar.ForcePositionSlots();
        var s5 = bar.GetSlotPosition(5);
        var s6 = bar.GetSlotPosition(6);
        var s7 = bar.GetSlotPosition(7);
        Assert.Equal(s6.X - s5.X, s7.X - s6.X, 2);
        // Rules out a collapsed row, in which equal spacings of 0 would pass the check above.
        Assert.True(s6.X - s5.X > 100);
        Assert.Equal(-bar.ZOffset, s7.Z, 2);
    }

    [Fact]
    public void AGoalPopsOnChangeOnlyAndStaysTickedOffBelowZero()
    {
        using var host = EngineHost.CreateHeadless();
        var cell = GameScreenTemplate.BuildGoalCell(host.CreateCanvas("C").Transform);
        host.Step();
        var goal = new Goal(2, 3);
        cell.SetModel(0, new GoalViewModel(goal, null));
        Assert.Equal(1, cell.PopCount); // the first display pops: the remembered count starts at 0
        goal.TilesCount = 2;
        Assert.Equal(("2", 2), (cell.MatchesLeftLabel!.Value, cell.PopCount));
        goal.TilesCount = 2;
        Assert.Equal(2, cell.PopCount);
        goal.TilesCount = -1;
        host.StepFrames(30);
        Assert.Equal("0", cell.MatchesLeftLabel.Value);
        Assert.True(cell.IsChecked);
        Assert.True(cell.SceneObject.Find("Check")!.ActiveSelf);
        cell.SetModel(0, new GoalViewModel(goal, null)); // a rebind listens once
        goal.TilesCount = 5;
        // The total was 2 before the drop to -1, so that drop, the rebind and the change to 5 may
        // add only two pops between them.
        Assert.Equal(4, cell.PopCount);
    }
}
