/*
 * Holds the current play in one mutable object: the game, its level, the strategies of its type
 * and where it was started from. GameProcess fills it on a play request and clears only Game when
 * the play stops, so the level and helpers remain for a replay. Snapshots join these values with
 * the seconds of the Game stopwatch.
 */
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Flow;

namespace TileGame.Play.Session;

/// <summary>The scene's single play context, filled by the play session.</summary>
public sealed class GameModel : IGameModel, IGamePlayContext
{
    public const string TutorialSourceAppStart = "App_Start";
    public const string TutorialSourceMap = "Map";
    public const string TutorialSourceSettings = "Settings";

    private readonly IStopwatchesContainer stopwatchesContainer;

    public GameModel(IStopwatchesContainer stopwatchesContainer)
    {
        this.stopwatchesContainer = stopwatchesContainer;
    }

    public Game? Game { get; set; }
    public Level? Level { get; set; }
    public int LevelNumber { get; set; }
    public GameTypeHelper? TypeHelper { get; set; }
    public GameTypeFlowHelper? TypeFlowHelper { get; set; }
    public string? ToGameAdPlacement { get; set; }
    public string? GameSourceScreenName { get; set; }
    public string? TutorialSource { get; set; }
    public bool IsTutorialActive { get; set; }

    public bool IsTutorial => TutorialSource != null;
    /// <summary>
    /// A tutorial opened from the settings counts as a tutorial but not as a first one.
    /// </summary>
    public bool IsFirstTimeTutorial => TutorialSource is TutorialSourceAppStart or TutorialSourceMap;
    public string? GameTypeFlow => TypeFlowHelper?.GameTypeFlow;

    public int GetGameDurationSeconds() => stopwatchesContainer.GetTimeSeconds(StopwatchIds.Game);

    /// <summary>A fresh snapshot of the play through the game type's logger (an empty one when there is no play).</summary>
    public GameStateData GetGameStateData()
    {
        // Without a game the snapshot still carries the level number and whatever types are known.
        if (Game == null || TypeHelper == null) return new GameStateData { GameType = TypeHelper?.GameType, LevelNumber = LevelNumber, GameTypeFlow = GameTypeFlow };
        return TypeHelper.GameEventLogger.GetStateDataForGame(Game, LevelNumber, Level?.Hash, GetGameDurationSeconds(), GameTypeFlow);
    }
}
