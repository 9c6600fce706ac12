/*
 * Checks how TileGameConfig turns remote JSON into flags and sections: defaults for missing
 * values, repair of bad ones, local overrides and re-reading after an update. Each test builds a
 * config through one helper, which also calls Init, over a preference store that belongs to the
 * test. Remote values come from a JSON string, and overrides from the store, so both sources can
 * be set separately.
 */
using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Tests.App;

public sealed class TileGameConfigTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so stored overrides do not carry
    /// over.
    /// </summary>
    private readonly PreferenceStore prefs = new();

    private TileGameConfig Config(JsonRemoteConfig remote)
    {
        var config = new TileGameConfig(remote, prefs);
        // Run here so that tests see a config that has already read its sections.
        config.Init();
        return config;
    }

    [Fact]
    public void Without_any_values_every_flag_and_section_has_its_default()
    {
        var c = Config(new JsonRemoteConfig());
        Assert.Equal(30, c.MinLevelNeeded);
        Assert.Equal("new_game", c.FlowAfterGameWin);
        Assert.Null(c.FlowAfterFirstSplashScreen);
        Assert.True(c.ShouldShowChapterUnlockedAnimation && c.ShouldStickySnapMap && c.LevelStartAnimationEnabled);
        Assert.False(c.EnableDebugAds || c.EnablePlayEveryLevel || c.EnableDebugPlay || c.EnableFreePowerUps || c.DisableMagicMatchCooldown
                     || c.DisableLockedChaptersScroll || c.ShouldIncreaseTileSizeSmallGrids);
        Assert.Equal(0, c.PowerUpForAdCount + c.EmptyHandCountToCountAsFailure);
        // Comparing tuples checks both ends together and prints both when they differ.
        Assert.Equal((2, 3), (c.SplashScreenConfig.DurationMin, c.SplashScreenConfig.DurationMax));
        Assert.Equal(2, c.AssetBundleLoadingConfig.ThemesToDownloadAhead);
        Assert.Equal((1, 1), (c.Tutorial2Data.LevelNumber, c.Tutorial2Data.Seed));
        Assert.True(c.TutorialServerConfig.Enabled);
        Assert.Equal(4, c.PowerUpUnlockers.GetUnlocker(PowerUpConstants.PowerUpMagicMatch).Level);
        Assert.Equal(5, c.PowerUpCtaData.Cooldown);
        Assert.True(c.RandomLevelsFlowData.Enable);
        Assert.Equal(2, c.RewardedButtonsData.StateChangePeriod);
        Assert.Equal("chest", c.DefaultReward.RewardType);
        // Reading a flag must not write its default into the store, or later runs would find a
        // stored value.
        Assert.Empty(prefs.Keys);
    }

    /// <summary>
    /// Each row spoils one section, and the checks then hold for all of them, because untouched
    /// sections have the same defaults. A repair replaces the section's values together: a minimum
    /// of 2 with a maximum of -3 becomes 2 and 3, and 5 with 4 does too.
    /// </summary>
    [Theory]
    [InlineData("""{"splash_screen":{"duration_min":5,"duration_max":4}}""", "Maximum splash screen duration can't be shorter than minimum duration")]
    [InlineData("""{"splash_screen":{"duration_min":-1,"duration_max":3}}""", "Minimum splash screen duration can't be less than 0")]
    [InlineData("""{"splash_screen":{"duration_min":2,"duration_max":-3}}""", "Maximum splash screen duration can't be less than 0")]
    [InlineData("""{"map":{"themes_to_download_ahead":0}}""", "ThemesToDownloadAhead (0) should be between 1 and 100.")]
    [InlineData("""{"map":{"themes_to_download_ahead":101}}""", "ThemesToDownloadAhead (101) should be between 1 and 100.")]
    [InlineData("""{"power_up_unlock_configs":{"powerup_undo":{"level":0,"free_power_up_count":1}}}""", "powerup_undo unlocker data is invalid!")]
    [InlineData("""{"cta":{"powerup_shuffle":null}}""", "PowerUpCtaData.Shuffle is null")]
    public void A_bad_section_value_is_logged_once_and_repaired(string json, string message)
    {
        // Captured before the config is built, since reading the sections may log at once.
        using var log = Log.Capture();
        var c = Config(new JsonRemoteConfig(json));
        // Demands exactly one matching exception entry, so reporting the same fault at both Init
        // and access would fail.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception && e.Message == message);
        Assert.Equal((2, 3), (c.SplashScreenConfig.DurationMin, c.SplashScreenConfig.DurationMax));
        Assert.Equal(2, c.AssetBundleLoadingConfig.ThemesToDownloadAhead);
        Assert.Equal(2, c.PowerUpUnlockers.GetUnlocker(PowerUpConstants.PowerUpUndo).Level);
        Assert.NotNull(c.PowerUpCtaData.Shuffle);
    }

    /// <summary>
    /// The range includes both ends; 0 and 101, just outside it, are among the repaired values
    /// above.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void Themes_ahead_at_the_bounds_stay_as_read(int value) =>
        Assert.Equal(value, Config(new JsonRemoteConfig("{\"map\":{\"themes_to_download_ahead\":" + value + "}}")).AssetBundleLoadingConfig.ThemesToDownloadAhead);

    /// <summary>
    /// Four ways to be unusable: a chest with no content, a chest with empty content, a blank type,
    /// and a quantity of 0.
    /// </summary>
    [Theory]
    [InlineData("""{"reward_type":"chest","quantity":1}""")]
    [InlineData("""{"reward_type":"chest","quantity":1,"content":[]}""")]
    [InlineData("""{"reward_type":" ","quantity":3}""")]
    [InlineData("""{"reward_type":"powerup_undo","quantity":0}""")]
    public void An_unusable_default_reward_becomes_the_client_chest(string reward)
    {
        var r = Config(new JsonRemoteConfig("{\"default_reward\":" + reward + "}")).DefaultReward;
        // The whole reward is replaced: the blank one asked for 3, yet the quantity comes out as
        // 1.
        Assert.Equal(("chest", 1L), (r.RewardType, r.Quantity));
        Assert.Equal(["power_up_match:5", "power_up_shuffle:5", "power_up_undo:5"], r.Rewards!.Select(x => x.RewardType + ":" + x.Quantity));
    }

    [Fact]
    public void Power_up_tutorials_fill_in_the_missing_ones_enabled()
    {
        // Covers three cases: undo is switched off and stays off, shuffle is null and magic match
        // is absent, and those two come out enabled.
        var c = Config(new JsonRemoteConfig("""{"tutorials_powerup":{"powerup_undo":{"enable":false},"powerup_shuffle":null}}"""));
        Assert.False(c.TutorialPowerUpServerConfigs[PowerUpConstants.PowerUpUndo].Enabled);
        Assert.True(c.TutorialPowerUpServerConfigs[PowerUpConstants.PowerUpMagicMatch].Enabled);
        Assert.True(c.GetTutorialPowerUpServerConfig(PowerUpConstants.PowerUpShuffle)!.Enabled);
    }

    /// <summary>
    /// Only a stored 1 forces the flag on. A stored 2 counts as no override, and a stored 0 leaves
    /// the remote value in charge, even when that is true.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    public void An_override_only_forces_its_flag_on(int stored, bool remote, bool expected)
    {
        // Stored before the config is built, as if left by an earlier run.
        prefs.SetInt("EnableFreePowerUps", stored);
        // With two dollar signs only doubled braces insert a value, so the single braces stay as
        // JSON.
        var c = Config(new JsonRemoteConfig($$"""{"enable_free_power_ups":{{(remote ? "true" : "false")}}}"""));
        Assert.Equal(expected, c.EnableFreePowerUps);
    }

    [Fact]
    public void An_override_switched_later_is_read_at_the_next_access()
    {
        var c = Config(new JsonRemoteConfig());
        // Set after Init, so the flag has to consult the override on access and not keep a value
        // from start-up.
        c.EnableDebugPlayOverride.Value = true;
        Assert.True(c.EnableDebugPlay);
        // The switch is also written to the store as 1, under a key with the Override suffix,
        // unlike the flag in the previous test.
        Assert.Equal(1, prefs.GetInt("EnableDebugPlayOverride"));
    }

    [Fact]
    public void Sections_are_re_read_on_update_and_a_held_copy_is_neither_shared_nor_changed()
    {
        var remote = new JsonRemoteConfig("""{"daily_challenge_settings":{"enabled":true,"unlock_level":10}}""");
        var c = Config(remote);
        var held = c.DailyChallengeData;
        held.UnlockLevel = 99; // a holder editing its record in place must not change what others read
        Assert.Equal(10, c.DailyChallengeData.UnlockLevel);

        // Changes the remote values under the same config object without a second Init; the next
        // access must show them.
        remote.Update("""{"daily_challenge_settings":{"enabled":false,"unlock_level":20}}""");
        Assert.Equal(20, c.DailyChallengeData.UnlockLevel);
        // The held record keeps the test's own 99 and its old enabled state, so an update hands
        // out new records and leaves earlier ones alone.
        Assert.Equal(99, held.UnlockLevel);
        Assert.True(held.Enabled);
    }
}
