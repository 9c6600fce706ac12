/*
 * Drives the power-up buttons of a BarRig through press and release and counts the clicks and uses
 * that result. The buttons share one static block, PowerUpButton.PowerUpButtonsBlock, so holding
 * one stops another, and a press cut short has to lift that block again.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Hosting;
using TileGame.Play.PowerUps;

namespace TileGame.Tests.Play;

public class PowerUpButtonTests
{
    private const string A = PowerUpConstants.PowerUpUndo;
    private const string B = PowerUpConstants.PowerUpShuffle;

    [Fact]
    public void ASecondPressWhileTheFirstIsHeldDoesNotClick()
    {
        using var rig = new BarRig();
        BarRig.Down(rig.Button(A));
        // A still holds the shared block here, so B's release must leave no entry in Clicks, not
        // even a zero.
        BarRig.Down(rig.Button(B));
        BarRig.Release(rig.Button(B));
        Assert.False(rig.Clicks.ContainsKey(B));
        BarRig.Release(rig.Button(A));
        Assert.Equal(1, rig.Clicks[A]);
        Assert.Equal(1, rig.PowerUps[A].Uses);
        Assert.Equal(0, rig.PowerUps[B].Uses);
        Assert.False(PowerUpButton.PowerUpButtonsBlock.IsBlocked);
    }

    [Fact]
    public void ATileReachingTheHandBeforeTheReleaseCancelsTheClick()
    {
        using var rig = new BarRig();
        BarRig.Down(rig.Button(A));
        rig.Events.MovedToHand(new Tile());
        BarRig.Release(rig.Button(A));
        Assert.Equal(0, rig.PowerUps[A].Uses);
    }

    public static TheoryData<string> Interruptions => new() { "focus", "disable" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ALostReleaseStillLiftsTheSharedBlock(string interruption)
    {
        using var rig = new BarRig();
        BarRig.Down(rig.Button(A));
        if (interruption == "focus")
        {
            ((HeadlessBackend)rig.Host.Backend).Focused = false;
            // Each focus value needs its own step, otherwise the host would not run a frame
            // without focus.
            rig.Host.Step();
            ((HeadlessBackend)rig.Host.Backend).Focused = true;
            rig.Host.Step();
        }
        else rig.Button(A).SceneObject.SetActive(false);

        Assert.False(PowerUpButton.PowerUpButtonsBlock.IsBlocked);
        // A never got a release, so B being usable now shows that the interruption itself lifted
        // the block.
        BarRig.Down(rig.Button(B));
        BarRig.Release(rig.Button(B));
        Assert.Equal(1, rig.PowerUps[B].Uses);
        Assert.Equal(0, rig.PowerUps[A].Uses);
    }
}
