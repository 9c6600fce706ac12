/*
 * Tests the blocking rules: a `CommonBlock` is blocked while it holds at least one named reason,
 * and registries hand out such blocks by cell type, navigation button or power-up. The tests set
 * and lift reasons, then read `IsBlocked`, the reasons and the reports sent to listeners. Expected
 * errors are read from a log capture opened before the calls that cause them.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.App;

namespace TileGame.Board.Tests;

public class BlocksTests
{
    [Fact]
    public void A_block_reports_after_every_change_and_holds_while_any_reason_is_left()
    {
        var block = new CommonBlock();
        var reports = new List<bool>();
        block.BlockedStatusUpdated += reports.Add;

        // Each of the six calls sends one report, even when it changes nothing, and the report
        // carries the state after the call. Lifting "animation" still reports true because
        // "tutorial" is left.
        block.Unblock("never set");
        block.Block("animation");
        block.Block("tutorial");
        block.Block("tutorial");
        block.Unblock("animation");
        Assert.True(block.IsBlocked);
        // "tutorial" was set twice but counts once, so lifting it a single time frees the block.
        block.SetBlocked("tutorial", false);

        Assert.Equal(new[] { false, true, true, true, true, false }, reports);
        Assert.False(block.IsBlocked);
    }

    [Fact]
    public void Clear_drops_every_reason_silently()
    {
        var block = new CommonBlock();
        block.Block("a");
        block.Block("b");
        int reports = 0;
        // The listener joins after both `Block` calls, so a count above zero could come only from
        // `Clear`.
        block.BlockedStatusUpdated += _ => reports++;
        block.Clear();
        Assert.False(block.IsBlocked);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void Registries_hold_one_block_per_key_and_log_unknown_keys()
    {
        using var log = Log.Capture();
        var blocks = new Blocks();
        // The error list is compared as a whole further down, so these lookups of known keys must
        // also log nothing.
        foreach (var code in CellType.AllTypes) Assert.NotNull(blocks.TileInputBlocks.GetCellTypeBlock(code));
        foreach (var type in Enum.GetValues<NavigationButtonType>())
            Assert.NotNull(blocks.NavigationButtonBlocks.GetNavigationButtonBlock(type));
        Assert.NotSame(blocks.TileInputBlocks.GetCellTypeBlock('t'), blocks.TileInputBlocks.GetCellTypeBlock('j'));

        // An unknown key gives null and one error line; it neither throws nor creates a block.
        Assert.Null(blocks.TileInputBlocks.GetCellTypeBlock('x'));
        Assert.Null(blocks.NavigationButtonBlocks.GetNavigationButtonBlock((NavigationButtonType)42));
        Assert.Null(blocks.PowerUpBlocks.GetPowerUpBlock("powerup_rocket"));
        Assert.Equal(new[]
        {
            "There is no cell type block for cell type x",
            "There is no navigation block for button 42",
            "There is no power up block for power up powerup_rocket",
        }, log.Errors);
    }

    [Fact]
    public void Power_ups_are_blocked_together_except_the_named_one()
    {
        var blocks = new PowerUpBlocks();
        // The trailing argument names the power-up left out, so undo does not get the reason
        // "tutorial2".
        blocks.SetPowerUpsBlocked(true, "tutorial2", PowerUpConstants.PowerUpUndo);
        blocks.SetPowerUpsBlocked(true, "animation");
        Assert.True(blocks.GetPowerUpBlock(PowerUpConstants.PowerUpShuffle)!.IsBlocked);
        Assert.True(blocks.GetPowerUpBlock(PowerUpConstants.PowerUpMagicMatch)!.HasReason("tutorial2"));
        Assert.False(blocks.GetPowerUpBlock(PowerUpConstants.PowerUpUndo)!.HasReason("tutorial2"));

        // Lifting names no exception, so it also reaches undo, which never had the reason. That
        // must be harmless, and "animation" must survive on each power-up.
        blocks.SetPowerUpsBlocked(false, "tutorial2");
        Assert.All(PowerUpConstants.PowerUps, t => Assert.Equal(new[] { "animation" }, blocks.GetPowerUpBlock(t)!.Reasons));
        blocks.Clear();
        Assert.All(PowerUpConstants.PowerUps, t => Assert.False(blocks.GetPowerUpBlock(t)!.IsBlocked));
    }
}
