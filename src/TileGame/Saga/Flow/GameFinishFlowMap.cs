using System.Globalization;
using TileGame.App.Result;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.UI.Navigation;

namespace TileGame.Saga.Flow;

/// <summary>
/// The end of every saga play: a finished result is recorded, moves the download horizon, is logged and, for a
/// win of the sequential flow, queues the level's and chapter's rewards (persisted at once, before any screen);
/// then the result screen. A revivable loss is not over yet: it only shows the result screen.
/// </summary>
public sealed class GameFinishFlowMap(
    INavigation navigation,
    ITileGameChapterLevelManager chapterLevelManager,
    TileGameChapterLevelManagerHelper chapterLevelManagerHelper,
    Records records,
    Rewards.Rewards rewards,
    IGameEventLogger gameEventLogger,
    IGameBackgroundSpriteProvider gameBackgroundSpriteProvider,
    GameCompleteHelper gameCompleteHelper,
    ISagaAnalytics analytics) : IGameFinishFlow
{
    public const string TermNewLevel = "2.02/ResultScreenNewLevel";
    public const string TermAllLevelsCompleted = "ResultScreenAllLevelsCompleted";

    public void FinishGame(GameFinishData gameFinishData)
    {
        var state = gameFinishData.GameStateData ?? new GameStateData();
        var levelNumber = state.LevelNumber;
        var result = gameFinishData.Result;
        var flow = gameFinishData.GameTypeFlow;
        var chapter = chapterLevelManager.ChaptersConfig?.GetChapter(levelNumber);
        var chapterCompleted = false;
        // Read before the logger makes the snapshot fit for analytics, which drops the level type "classic".
        var levelType = state.GetLevelTypeBackwardCompatible();
        if (result != GameCompletionResult.LossRevivable)
        {
            var victory = result == GameCompletionResult.Victory;
            if (victory && chapter != null && !records.HasWinRecord(levelNumber) && chapter.LevelNumberFinish == levelNumber)
            {
                analytics.LogChapterComplete(chapter.Name, chapter.Id);
                chapterCompleted = true;
            }
            records.AddRecord(levelNumber, victory);
            _ = UpdateChapters();
            gameEventLogger.LogGameEnd(victory ? GameEndReason.Win : GameEndReason.Lose, state);
            if (victory && flow == GameTypeFlows.SagaSequential) rewards.EnqueueRewards(levelNumber, flow);
        }

        var (key, param) = GetVictoryTextValues(result);
        navigation.Push<ResultScreen, ResultIntent>(new ResultIntent
        {
            CompletionResult = result,
            ThumbnailSprite = gameBackgroundSpriteProvider.GetGameBackgroundSprite(levelNumber),
            IsChapterCompleted = chapterCompleted,
            IsTutorial = gameFinishData.IsTutorial,
            IsFirstTimeTutorial = gameFinishData.IsFirstTimeTutorial,
            VictoryTextKey = key,
            VictoryTextParam = param,
            LevelType = levelType,
        }, true);

        if (result != GameCompletionResult.Victory)
        {
            analytics.LogScreenShown("Game_End_Options", "level_id", levelNumber.ToString(CultureInfo.InvariantCulture), "Game_Screen",
                new Dictionary<string, string> { ["random_level"] = flow == GameTypeFlows.SagaRandom ? "True" : "False" });
        }
        else gameCompleteHelper.CompleteMapLevel(levelNumber);
    }

    /// <summary>The victory text: the newly unlocked level, or every level completed; nothing for other results.</summary>
    public (string? Key, string? Param) GetVictoryTextValues(GameCompletionResult gameResult)
    {
        if (gameResult != GameCompletionResult.Victory) return (null, null);
        var next = records.MaxMapLevelUnlocked;
        return chapterLevelManager.DoesLevelExist(next) ? (TermNewLevel, next.ToString(CultureInfo.InvariantCulture)) : (TermAllLevelsCompleted, null);
    }

    private async Task UpdateChapters()
    {
        try
        {
            await chapterLevelManagerHelper.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
