using System.Globalization;
using TileGame.App.Result;
using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.UI.Navigation;

namespace TileGame.Daily;

/// <summary>
/// The end of a daily-challenge play: a win records the segment and queues the rewards of a picture it finished;
/// a finished result is logged (a revivable loss is not over yet); then the result screen, and for a loss the
/// options screen event.
/// </summary>
public sealed class GameFinishFlowDailyChallenge(
    INavigation navigation,
    DailyChallengeModel dailyChallengeModel,
    DailyChallengeRewards dailyChallengeRewards,
    IGameEventLogger gameEventLogger,
    TileGameAnalytics analytics) : IGameFinishFlow
{
    public const string GameEndOptionsScreen = "Game_End_Options";

    public void FinishGame(GameFinishData gameFinishData)
    {
        var result = gameFinishData.Result;
        var state = gameFinishData.GameStateData ?? new GameStateData();
        if (result == GameCompletionResult.Victory)
        {
            dailyChallengeModel.CompleteCurrentLevel();
            EnqueueRewards(gameFinishData.GameTypeFlow);
        }
        if (result != GameCompletionResult.LossRevivable)
            gameEventLogger.LogGameEnd(result == GameCompletionResult.Victory ? GameEndReason.Win : GameEndReason.Lose, state);
        navigation.Push<DailyChallengeResultScreen, BaseResultIntent>(new BaseResultIntent
        {
            CompletionResult = result,
            LevelType = state.GetLevelTypeBackwardCompatible(),
        }, true);
        if (result != GameCompletionResult.Victory)
        {
            var segment = dailyChallengeModel.CurrentScrapbook?.CurrentSegmentIndex ?? 0;
            analytics.LogScreenShown(GameEndOptionsScreen, "level_id", segment.ToString(CultureInfo.InvariantCulture), ScreenNames.Game,
                new Dictionary<string, string> { ["random_level"] = "False" });
        }
    }

    /// <summary>Runs after the completion was recorded: only a segment that finished its picture has rewards to queue.</summary>
    public void EnqueueRewards(string? flowName)
    {
        var scrapbook = dailyChallengeModel.DisplayedScrapbook;
        if (scrapbook == null || scrapbook.CurrentSegmentInPicture != 0) return;
        var finished = scrapbook.CurrentPictureIndex - 1;
        if (finished < 0 || finished >= scrapbook.Pictures.Count) return;
        dailyChallengeRewards.EnqueueRewards(scrapbook.Id, scrapbook.CurrentSegmentIndex, scrapbook.Pictures[finished].Rewards, flowName);
    }
}
