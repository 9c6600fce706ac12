using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Debug;

/// <summary>
/// The recent results and the board seed every play reads. Outside debug play it passes the real records and seeds
/// through; a debug play, enabled from the debug play screen, sees the forced win rate and seed for exactly one play.
/// </summary>
public class TileGameDebug : IRecordsProvider, ISeedProvider
{
    /// <summary>What the difficulty adjustment sees as the number of recent results during debug play.</summary>
    public const int DebugGameResultsCount = int.MaxValue;

    private readonly INavigation navigation;
    private readonly IRecordsProvider records;
    private readonly ISeedProvider seedProvider;
    private readonly Random random;
    private float winRatePercent;
    private int seed;
    private DebugPlayInfoScreen? infoScreen;
    private Game? debugGame;
    private readonly Lazy<IGameSessionEvents>? sessionSource;
    private IGameSessionEvents? session;

    public TileGameDebug(INavigation navigation, IRecordsProvider records, ISeedProvider seedProvider, Random random,
        Lazy<IGameSessionEvents>? sessionSource = null)
    {
        this.sessionSource = sessionSource;
        this.navigation = navigation;
        this.records = records;
        this.seedProvider = seedProvider;
        this.random = random;
        navigation.ScreenResumed += OnScreenResumed;
    }

    public bool IsDebugPlayMode { get; private set; }

    public virtual int GameResultsCount => IsDebugPlayMode ? DebugGameResultsCount : records.GameResultsCount;

    public virtual float WinRatePercent => IsDebugPlayMode ? winRatePercent : records.WinRatePercent;

    public virtual int GetSeed() => IsDebugPlayMode ? seed : seedProvider.GetSeed();

    /// <summary>Attaches to the session given at construction.</summary>
    public void Initialize()
    {
        if (sessionSource != null) Attach(sessionSource.Value);
    }

    /// <summary>
    /// Follows the play session. The session reads this object as its records, so it is attached after both are
    /// made rather than taken by the constructor.
    /// </summary>
    public void Attach(IGameSessionEvents events)
    {
        if (session != null) return;
        session = events;
        events.GameStarted += OnGameStarted;
        events.GameStopped += OnGameStopped;
    }

    /// <summary>Forces the win rate and seed of the next play; a negative seed draws one from 0 to 999.</summary>
    public void EnableDebugPlayMode(float winRate, int seed)
    {
        IsDebugPlayMode = true;
        debugGame = null;
        winRatePercent = winRate;
        this.seed = seed < 0 ? random.Next(1000) : seed;
    }

    private void OnGameStarted(Game game)
    {
        if (!IsDebugPlayMode || debugGame != null) return;
        debugGame = game;
        try
        {
            infoScreen = navigation.Push<DebugPlayInfoScreen>(true);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("The debug play info screen could not be shown: " + e.Message);
        }
    }

    // The info screen belongs to one play: it goes with it, so back and Close() never land on it afterwards. The
    // session stops the previous play only once the next one is about to be dealt, which must not end a debug play
    // that was enabled for that next one.
    private void OnGameStopped(Game game)
    {
        if (IsDebugPlayMode && !ReferenceEquals(game, debugGame)) return;
        IsDebugPlayMode = false;
        debugGame = null;
        PopInfoScreenWhenOnTop();
    }

    private void OnScreenResumed(UIScreenWithoutIntent screen)
    {
        if (!IsDebugPlayMode && ReferenceEquals(screen, infoScreen)) PopInfoScreenWhenOnTop();
    }

    private void PopInfoScreenWhenOnTop()
    {
        var screen = infoScreen;
        if (screen == null) return;
        if (screen.IsDestroyed || !navigation.Stack.Contains(screen))
        {
            infoScreen = null;
            return;
        }
        if (!ReferenceEquals(navigation.Stack[^1], screen)) return;
        infoScreen = null;
        _ = navigation.Pop(false);
    }
}
