using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;

namespace TileGame.Daily;

/// <summary>
/// The daily challenge's play logger: the plain one with the game type "Daily_Challenge" kept on every event, the
/// segment counted from 1 as the level and the current scrapbook as the game configuration. Every start is new;
/// no milestones and nothing written to the saga's records.
/// </summary>
public sealed class GameEventLoggerDailyChallenge(DailyChallengeModel dailyChallengeModel, TileGameAnalytics analytics, Func<int>? powerUpForAdCount = null)
    : SimpleGameEventLogger(GameTypes.DailyChallenge, analytics, powerUpForAdCount)
{
    public override GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow)
    {
        var d = GameStateSnapshot.From(GameTypes.DailyChallenge, game, levelNumber + 1, levelHash, gameDurationSecs, gameTypeFlow);
        d.GameConfigId = dailyChallengeModel.CurrentScrapbook?.Id ?? 0;
        return d;
    }
}
