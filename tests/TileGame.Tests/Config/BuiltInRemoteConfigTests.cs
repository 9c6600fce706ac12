/*
 * Checks the remote config values that ship with the game: what players get offline, how a server
 * answer overrides them and what happens when the file can't be read. The first two tests read the
 * shipped assets that the constructor restores, while the theory points the engine's resources at
 * a temporary folder holding a broken file. The log is captured to tell a clean read from a
 * repaired or refused one.
 */
using System.Text.Json;
using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform;
using TileGame.Platform.Config;
using TileGame.Play.Installers;
using TileGame.Tests.Platform;

namespace TileGame.Tests.Config;

public sealed class BuiltInRemoteConfigTests
{
    public BuiltInRemoteConfigTests() => PlatformFixture.Reset(); // the shipped assets, no cache, no init response

    [Fact]
    public void OfflineTheShippedDefaultsGiveWhatALiveGameGets()
    {
        using var log = Log.Capture();
        var config = new TileGameConfig(SDK.RemoteConfig, new PreferenceStore());
        config.Init();

        // The out-of-power-ups offer and a watched video read this: never "x0", never nothing.
        Assert.Equal(3, config.PowerUpForAdCount);
        // The same value is read again through the adapter that the power-up code uses, so a break
        // in either layer shows up.
        Assert.Equal(3, new TileGamePowerUpConfig(config).PowerUpForAdCount);
        Assert.True(config.PowerUpCtaData.MagicMatch!.Enabled && config.PowerUpCtaData.Shuffle!.Enabled);
        // Undo unlocks at level 2 and comes with five free uses.
        Assert.Equal((2, 5), (config.PowerUpUnlockers.GetUnlocker(PowerUpConstants.PowerUpUndo).Level,
            config.PowerUpUnlockers.GetUnlocker(PowerUpConstants.PowerUpUndo).FreePowerUpCount));
        Assert.True(config.RewardedButtonsData.EnablePowerUpRewardedAdPopup);
        // Every section of the file reads into its record: nothing was repaired or refused.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheServersAnswerReplacesTheShippedValuesKeyByKey()
    {
        var remote = new RemoteConfig();
        // The answer names a single key, so 3 becomes 1 there and the next check shows that other
        // keys are left alone.
        remote.NewValuesFetched(RemoteConfig.ParseValues("{\"power_up_for_ad_count\":1}"));
        Assert.Equal(1, remote.GetInt("power_up_for_ad_count"));
        Assert.True(remote.GetBool("increase_tiles_size")); // not in the answer: the shipped value stays
    }

    /// <summary>
    /// The cases cover broken syntax, a trailing comma, empty text and valid JSON whose root isn't
    /// an object; each must end the same way.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"power_up_for_ad_count\":3,}")]
    public void ABadShippedFileIsLoggedAndEveryGetterFallsBack(string text)
    {
        var folder = Directory.CreateTempSubdirectory("tilegame-res-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "RemoteConfig.json"), text);
            EngineContext.Resources = new BuiltInResources(folder.FullName);
            // Capture starts before the config is built, so the error is caught whether the file
            // is read by the constructor or by the first getter.
            using var log = Log.Capture();
            var remote = new RemoteConfig();
            // The fallbacks 7 and true differ from the type defaults 0 and false, which proves
            // that the caller's own values come back.
            Assert.Equal((7, true), (remote.GetInt("power_up_for_ad_count", 7), remote.GetBool("increase_tiles_size", true)));
            Assert.Contains(log.Errors, e => e.StartsWith("[KRNSDK][RemoteConfig] Built-in resource RemoteConfig is not readable", StringComparison.Ordinal));
            // The server's values still apply over the empty defaults.
            remote.NewValuesFetched(new Dictionary<string, JsonElement> { ["power_up_for_ad_count"] = JsonSerializer.SerializeToElement(4, TileGame.Platform.Storage.StorageJsonContext.Default.Int32) });
            Assert.Equal(4, remote.GetInt("power_up_for_ad_count"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
