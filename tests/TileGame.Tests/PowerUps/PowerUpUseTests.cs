/*
 * Checks what using a power-up does to its events, its stock, the saved preferences and the calls
 * to outside services. A test builds a PowerUpWorld, sets stock and configuration, places tiles so
 * that the effect can or cannot apply, and then calls Use. The order that emerges is refusal
 * first, then the click, then either an offer when stock is out or the effect with its payment.
 * Cooldowns and the name conversions are covered at the end.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.PowerUps;

public class PowerUpUseTests
{
    /// <summary>
    /// Collects the three events of one power-up in a single list, so a test can compare their
    /// order as well as their presence. Subscribe before calling Use, since earlier events are not
    /// seen.
    /// </summary>
    private static List<string> Record(IPowerUp p)
    {
        var events = new List<string>();
        p.Clicked += () => events.Add("Clicked");
        p.UsedByPlayer += () => events.Add("UsedByPlayer");
        p.Used += () => events.Add("Used");
        return events;
    }

    /// <summary>
    /// Each case spoils one condition of an otherwise usable shuffle: it is unlocked, has three in
    /// stock and has a tile on the board. Even Clicked must stay silent, unlike in the later tests
    /// where the use gets past these conditions and then fails.
    /// </summary>
    [Theory]
    [InlineData("locked")]
    [InlineData("blocked")]
    [InlineData("reviving")]
    [InlineData("tutorial")]
    public void RefusedUsesChangeNothingAndRaiseNothing(string why)
    {
        var world = new PowerUpWorld().Stocked(3);
        var shuffle = world.Shuffle;
        world.Game.Put(0, 0, 0, 1);
        switch (why)
        {
            case "locked": shuffle.IsUnlocked.Value = false; break;
            case "blocked": world.Blocks.PowerUpBlocks.SetPowerUpsBlocked(true, "tiles_animation_in_progress"); break;
            case "reviving": world.Game.Reviving = true; break;
            case "tutorial": world.Session.IsTutorial = true; break;
        }
        var events = Record(shuffle);
        Assert.False(shuffle.Use());
        Assert.Empty(events);
        Assert.Equal(3, shuffle.Count);
    }

    [Fact]
    public void UseWithoutAGameIsLogged()
    {
        var world = new PowerUpWorld().Stocked(1);
        world.Session.Game = null;
        // The capture has to be open before the call, because the assertion reads the error from
        // it.
        using var log = Log.Capture();
        Assert.False(world.Undo.Use());
        Assert.Contains("It's not possible to use power-up, when game is null.", log.Errors);
    }

    [Fact]
    public void APaidUseSpendsOneAndPersistsAcrossARestartAndLogsTheFirstUseOnce()
    {
        var world = new PowerUpWorld().Stocked(3);
        var tile = world.Game.Put(2, 2, 0, 4);
        // The tap moves the tile to the hand, which gives the undo a move to take back.
        world.Game.Tap(tile);
        var events = Record(world.Undo);
        Assert.True(world.Undo.Use());
        Assert.Equal(new[] { "Clicked", "UsedByPlayer", "Used" }, events);
        // Three less one is 2, both in memory and in the preference store, so the payment is
        // written at once.
        Assert.Equal((2, 2), (world.Undo.Count, world.Preferences.Values["powerup_undo"]));
        Assert.Equal(new[] { "powerup_undo" }, world.Game.Usage);
        Assert.Equal(new[] { "haptic undo", "usage powerup_undo 2", "first First_Undo" }, world.Outside.Calls);

        // The new world shares the preferences and is not stocked again. The unlock and the 2 left
        // can therefore only come from the store, and the next use brings the count to 1. The
        // first-use event must not be repeated, so that fact has to persist as well.
        var restarted = new PowerUpWorld(world.Preferences);
        Assert.True(restarted.Undo.IsUnlocked.Value);
        restarted.Game.Tap(restarted.Game.Put(2, 2, 0, 4));
        Assert.True(restarted.Undo.Use());
        Assert.Equal(1, restarted.Undo.Count);
        Assert.DoesNotContain("first First_Undo", restarted.Outside.Calls);
    }

    /// <summary>
    /// With the popup enabled, the popup is called whether the ad is ready or still loading, but
    /// the haptic is expected only for a ready ad. With the popup disabled, the video starts
    /// directly. The expected calls are joined by a bar and must match in order.
    /// </summary>
    [Theory]
    [InlineData(true, RewardedVideoState.AdReady, "haptic shuffle|popup powerup_shuffle Classic classic")]
    [InlineData(true, RewardedVideoState.AdLoading, "popup powerup_shuffle Classic classic")]
    [InlineData(false, RewardedVideoState.AdReady, "haptic shuffle|video power_up_for_ad_no_confirmation")]
    public void OutOfStockOffersThePopupOrTheVideo(bool popup, RewardedVideoState state, string expected)
    {
        var world = new PowerUpWorld().Stocked(0);
        world.Game.Put(0, 0, 0, 1);
        world.Config.PowerUpRewardedAdPopupEnabled = popup;
        world.Outside.State = state;
        var events = Record(world.Shuffle);
        // Use returns false although an offer was made: no effect ran, so only the click is raised
        // and the stock stays 0.
        Assert.False(world.Shuffle.Use());
        Assert.Equal(new[] { "Clicked" }, events);
        Assert.Equal(expected.Split('|'), world.Outside.Calls);
        Assert.Equal(0, world.Shuffle.Count);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void AWatchedVideoGrantsTheConfiguredCount(bool watched, int expected)
    {
        var world = new PowerUpWorld().Stocked(0);
        world.Config.PowerUpRewardedAdPopupEnabled = false;
        world.Game.Put(0, 0, 0, 1);
        world.Shuffle.Use();
        // Plays the end of the video by invoking the callback that Use left behind. With true the
        // stock goes from 0 to 2 and the reward is logged; with false neither happens.
        world.Outside.PendingVideo!(watched);
        Assert.Equal(expected, world.Shuffle.Count);
        Assert.Equal(watched, world.Outside.Calls.Contains("watched powerup_shuffle 2"));
    }

    [Fact]
    public void FreeModeAppliesTheEffectWithoutTouchingStock()
    {
        var world = new PowerUpWorld().Stocked(0);
        world.Config.EnableFreePowerUps = true;
        world.Game.Tap(world.Game.Put(1, 1, 0, 3));
        var events = Record(world.Undo);
        Assert.True(world.Undo.Use());
        // UsedByPlayer is absent because it accompanies a paid use, while Used still tells
        // listeners that the effect ran.
        Assert.Equal(new[] { "Clicked", "Used" }, events);
        Assert.Equal(0, world.Undo.Count);
        // Stocked(0) adds nothing to the inventory, so the key would exist only if the free use
        // had written a count.
        Assert.False(world.Preferences.HasKey("powerup_undo"));
    }

    /// <summary>
    /// The hand and board are empty, so undo has no move to take back and the other two have no
    /// tiles to work on. The click is still raised, but the stock must be spent only after an
    /// effect has applied.
    /// </summary>
    [Fact]
    public void AnEffectThatCannotApplyConsumesNothing()
    {
        var world = new PowerUpWorld().Stocked(2);
        var events = Record(world.Undo);
        Assert.False(world.Undo.Use());
        Assert.Equal(new[] { "Clicked" }, events);
        Assert.Equal(2, world.Undo.Count);
        Assert.False(world.Shuffle.Use());
        Assert.False(world.MagicMatch.Use());
        Assert.Equal(2, world.Shuffle.Count);
    }

    [Fact]
    public void CooldownsBlockTheOtherPowerUpsUntilTheAnimationEnds()
    {
        var world = new PowerUpWorld().Stocked(3);
        // Three tiles of one type serve both halves of the test: the shuffle has something to
        // move, and Magic Match later has a set to take.
        world.Game.Put(0, 0, 0, 1);
        world.Game.Put(1, 0, 0, 1);
        world.Game.Put(2, 0, 0, 1);
        Assert.True(world.Shuffle.Use());
        Assert.True(world.Undo.IsBlocked);
        Assert.True(world.Blocks.TileInputBlocks.AllTilesBlock.HasReason("teleporting_tiles"));
        Assert.False(world.Undo.Use());
        // The block lifts after all the shuffled tiles have reported their end. The list is made
        // first so that the loop does not depend on the live board.
        foreach (var t in world.Game.Board.IterateFromTopToBottom().ToList()) world.Events.ShuffleDone(t);
        Assert.False(world.Undo.IsBlocked);
        Assert.False(world.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked);

        // With its cooldown switched off, Magic Match leaves undo usable straight after its own
        // use.
        world.Config.DisableMagicMatchCooldown = true;
        Assert.True(world.MagicMatch.Use());
        Assert.False(world.Undo.IsBlocked);

        // Teleporting cells block the power-ups too, but for tiles the block covers just the
        // teleporting cell type. The shuffle above blocked all tiles.
        world.Events.Teleport(true);
        Assert.True(world.Undo.IsBlocked);
        Assert.True(world.Blocks.TileInputBlocks.GetCellTypeBlock(CellType.Teleporting)!.IsBlocked);
        Assert.False(world.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked);
        world.Events.Teleport(false);
        Assert.False(world.Undo.IsBlocked);
    }

    [Fact]
    public void TypeNamesConvertBothWaysAndRefuseOthers()
    {
        Assert.Equal(PowerUpTypes.Shuffle, PowerUpConstants.GetEnumValue(PowerUpConstants.GetStringValue(PowerUpTypes.Shuffle)));
        Assert.Equal("powerup_magicmatch", PowerUpConstants.GetStringValue(PowerUpTypes.MagicMatch));
        Assert.Throws<ArgumentOutOfRangeException>(() => PowerUpConstants.GetEnumValue("powerup_bomb"));
        // The cast makes a value outside the named members, which the compiler accepts, so the
        // conversion has to refuse it at run time.
        Assert.Throws<ArgumentOutOfRangeException>(() => PowerUpConstants.GetStringValue((PowerUpTypes)7));
        Assert.Equal(("out_of_powerup_undo", "powerup_undo_watch_ad"),
            (PowerUpConstants.GetOutOfPowerUpsScreenName("powerup_undo"), PowerUpConstants.GetWatchAdArgumentValue("powerup_undo")));
    }
}
