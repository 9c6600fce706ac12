using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Play.Flow;

namespace TileGame.Play.Session;

/// <summary>The current play as the rest of the game reads it.</summary>
public interface IGameModel
{
    Game? Game { get; }
    Level? Level { get; }
    int LevelNumber { get; }
    bool IsTutorial { get; }
    bool IsTutorialActive { get; set; }
    bool IsFirstTimeTutorial { get; }
    GameTypeHelper? TypeHelper { get; }
    GameTypeFlowHelper? TypeFlowHelper { get; }
    GameStateData GetGameStateData();
}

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
    public bool IsFirstTimeTutorial => TutorialSource is TutorialSourceAppStart or TutorialSourceMap;
    public string? GameTypeFlow => TypeFlowHelper?.GameTypeFlow;

    public int GetGameDurationSeconds() => stopwatchesContainer.GetTimeSeconds(StopwatchIds.Game);

    /// <summary>A fresh snapshot of the play through the game type's logger (an empty one when there is no play).</summary>
    public GameStateData GetGameStateData()
    {
        if (Game == null || TypeHelper == null) return new GameStateData { GameType = TypeHelper?.GameType, LevelNumber = LevelNumber, GameTypeFlow = GameTypeFlow };
        return TypeHelper.GameEventLogger.GetStateDataForGame(Game, LevelNumber, Level?.Hash, GetGameDurationSeconds(), GameTypeFlow);
    }
}

/// <summary>The play session as the power-ups see it.</summary>
public sealed class PowerUpPlaySession : IPowerUpPlaySession
{
    private readonly GameModel model;

    public PowerUpPlaySession(GameModel model, IGameProcess process)
    {
        this.model = model;
        process.GameStarted += _ => GameStarted?.Invoke();
        process.GameStopped += _ => GameStopped?.Invoke();
    }

    public IPowerUpGame? Game => model.Game;
    public bool IsTutorial => model.IsTutorialActive;
    public int LevelNumber => model.LevelNumber;
    public string? GameType => model.TypeHelper?.GameType;
    public string? GameTypeFlow => model.GameTypeFlow;
    public string? LevelType => model.Game?.LevelType;
    public string? PowerUpForAdNoConfirmationPlacement => model.TypeFlowHelper?.AdPlacements.PowerUpForAdNoConfirmation;

    public event Action? GameStarted;
    public event Action? GameStopped;
}
