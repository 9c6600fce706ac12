using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;

namespace TileGame.Play.Flow;

public static class GameTypes
{
    public const string Classic = "Classic";
    public const string DailyChallenge = "Daily_Challenge";
}

public static class GameTypeFlows
{
    public const string SagaSequential = "SagaSequential";
    public const string SagaRandom = "SagaRandom";
    public const string DcCurrentScrapbook = "DcCurrentScrapbook";
    public const string DcPastScrapbook = "DcPastScrapbook";
}

/// <summary>How plays of one game type are logged; every call takes a snapshot made by the same logger.</summary>
public interface IGameEventLogger
{
    void LogGameStart(string screenSource, GameStateData gameStateData);
    void LogGameMiddle(GameStateData gameStateData);
    void LogGameEnd(GameEndReason endReason, GameStateData gameStateData);
    void LogGameEndWithReplay(Game game, int levelNumber, GameStateData gameStateData);
    GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow);
    void LogFirstTime(string eventName, GameStateData gameStateData);
    void LogPowerUpUsage(string itemId, int count, GameStateData gameStateData);
    void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter, GameStateData gameStateData);
    void LogPowerUpAdButtonStateChanged(string powerUp, Board.PowerUps.RewardedVideoState state, GameStateData gameStateData);
    void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter, GameStateData gameStateData);
    void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter, GameStateData gameStateData);
}

/// <summary>Leaves the play for the game type's home screen; completes when it is shown.</summary>
public interface IHomeScreenTransition
{
    Task ShowHomeScreen(string screenSource, int levelNumber);
}

public interface IGameBackgroundSpriteProvider
{
    Sprite? GetGameBackgroundSprite(int levelNumber);
}

/// <summary>Everything after a play has ended completely: records, rewards, the end event and the result screen.</summary>
public interface IGameFinishFlow
{
    void FinishGame(GameFinishData gameFinishData);
}

/// <summary>The four strategies of one game type.</summary>
public sealed class GameTypeHelper(string gameType, IGameEventLogger gameEventLogger, IHomeScreenTransition homeScreenTransition,
    IGameBackgroundSpriteProvider gameBackgroundSpriteProvider, IGameFinishFlow gameFinishFlow)
{
    public string GameType { get; } = gameType;
    public IGameEventLogger GameEventLogger { get; } = gameEventLogger;
    public IHomeScreenTransition HomeScreenTransition { get; } = homeScreenTransition;
    public IGameBackgroundSpriteProvider GameBackgroundSpriteProvider { get; } = gameBackgroundSpriteProvider;
    public IGameFinishFlow GameFinishFlow { get; } = gameFinishFlow;
}

/// <summary>The ad placements of one flow.</summary>
public sealed class GameTypeFlowHelper(string gameTypeFlow, IFlowAdPlacements adPlacements)
{
    public string GameTypeFlow { get; } = gameTypeFlow;
    public IFlowAdPlacements AdPlacements { get; } = adPlacements;
}

/// <summary>Finds a flow's helper by name.</summary>
public sealed class GameTypeFlowHelperProvider
{
    private readonly Dictionary<string, GameTypeFlowHelper> helpers = new(StringComparer.Ordinal);

    public GameTypeFlowHelperProvider(IEnumerable<GameTypeFlowHelper> all)
    {
        foreach (var h in all) helpers[h.GameTypeFlow] = h;
    }

    /// <summary>The helper of that flow; none, with an error line, for a flow without one (a past scrapbook has none).</summary>
    public GameTypeFlowHelper? Get(string gameTypeFlow)
    {
        if (helpers.TryGetValue(gameTypeFlow, out var h)) return h;
        Log.Error("There is no GameTypeFlowHelper for flow " + gameTypeFlow);
        return null;
    }
}
