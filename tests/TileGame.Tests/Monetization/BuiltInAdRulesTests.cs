using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads.Config;
using TileGame.Platform;

namespace TileGame.Tests.Monetization;

/// <summary>
/// The shipped ad rules, offline (no server answer): the ad manager asks them at every moment of play the game
/// names, the way a new player's first runs go.
/// </summary>
public sealed class BuiltInAdRulesTests
{
    private const double PlaySeconds = 40;

    /// <summary>The interstitial asks of one saga play, in the order the game makes them, ending with the result screen's next-level button.</summary>
    private static string[] AsksOfPlay(bool firstTimeTutorial) =>
        [firstTimeTutorial ? "" : "saga_to_game", "game_post_deal", "game_end", "game_won_to_next_level"];

    /// <summary>Plays <paramref name="plays"/> levels of <see cref="PlaySeconds"/> each; returns (play, placement, seconds since install) of every interstitial shown.</summary>
    private static List<(int Play, string Placement, double At)> Play(AdRig rig, int plays, bool tutorialFirst, int firstPlay = 1)
    {
        var shown = new List<(int, string, double)>();
        for (var play = firstPlay; play < firstPlay + plays; play++)
        {
            rig.Seconds(PlaySeconds);
            foreach (var placement in AsksOfPlay(tutorialFirst && play == 1))
            {
                var now = EngineContext.Clock.Elapsed.TotalSeconds;
                rig.LifetimeSession = (float)now;
                if (!rig.Ads.ShowInterstitial(placement, null).WasShown) continue;
                shown.Add((play, placement, now));
                rig.Sdk.Hide();
                rig.Seconds(2);
            }
        }
        return shown;
    }

    [Fact]
    public void ANewPlayerPlaysTheFirstLevelsWithoutInterstitialsThenSeesThemSpacedBetweenLevels()
    {
        using var log = Log.Capture();
        using var rig = new AdRig(remote: () => SDK.RemoteConfig);
        rig.Loaded();

        // Newcomers: the tutorial and the next three levels show nothing; a rewarded video is still offered and shown.
        Assert.Empty(Play(rig, 4, tutorialFirst: true));
        Assert.True(rig.Ads.ShowRewardedVideo("power_up_for_ad", null).WasShown);
        rig.Sdk.Hide();

        // Past them, only between levels and more than a minute apart: plays of 40 s get one every other level. The
        // rewarded video just watched restarts that minute, so the fifth level's end is still spared.
        var later = Play(rig, 6, tutorialFirst: false, firstPlay: 5);
        Assert.Equal(new[] { (6, "game_won_to_next_level"), (8, "game_won_to_next_level"), (10, "game_won_to_next_level") },
            later.Select(s => (s.Play, s.Placement)));
        Assert.All(later.Zip(later.Skip(1)), p => Assert.True(p.Second.At - p.First.At > 60));

        // The next start: the player is no newcomer any more; the first level's end may show one, the next not yet.
        var rules = new AdsConfigManager(rig.Services, () => 0);
        rig.FirstStartup = false;
        Assert.Equal(new[] { true, false }, new[] { rules.CheckIfInterstitialAvailableForPlacement("game_won_to_saga"),
            rules.CheckIfInterstitialAvailableForPlacement("game_lost_to_replay") });
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement("saga_to_game")); // never on the way from the map into a level

        // Failed loads are retried after a growing wait, never in a tight loop.
        Assert.Equal(new[] { 10f, 20f, 60f, 60f }, new[] { 1, 2, 6, 9 }.Select(rules.GetRetryRequestTimeout));
        Assert.Empty(log.Errors);
    }
}
