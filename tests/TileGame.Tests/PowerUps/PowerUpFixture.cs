/*
 * Provides the complete setup for power-up tests: real inventory, shop, power-ups and cooldowns,
 * wired to in-memory doubles for preferences, events, game, session, settings and outside
 * services. A test usually creates a PowerUpWorld, stocks it, places tiles through its game, uses
 * a power-up and raises the animation events that finish it. Game and power-ups share one event
 * object, so moves made by either reach the same listeners. Frame advances the engine clock for
 * tests that depend on time.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Tests.Play;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Tests.PowerUps;

/// <summary>
/// Values can be read back as soon as they are set; Save only counts, so a test can check
/// separately that it was called.
/// </summary>
internal sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, int> Values { get; } = new();
    public int Saves { get; private set; }
    /// <summary>
    /// A missing key yields the caller's default, while a stored 0 is returned as 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => Values[key] = value;
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void Save() => Saves++;
}

/// <summary>The presentation's side of the events; tests raise the animation ends themselves.</summary>
internal sealed class FakeEvents : IPowerUpGameEvents
{
    public event Action<Tile>? TileAnimationCompletedMatch;
    public event Action<Tile>? TileAnimationCompleteMoveToBoard;
    public event Action<Tile>? TileAnimationCompleteShuffle;
    public event Action<Tile>? TileMovedToHand;
    public event Action? BoardTeleporting;
    public event Action? TileAnimationCompleteTeleporting;

    public void MatchDone(Tile t) => TileAnimationCompletedMatch?.Invoke(t);
    public void MoveToBoardDone(Tile t) => TileAnimationCompleteMoveToBoard?.Invoke(t);
    public void ShuffleDone(Tile t) => TileAnimationCompleteShuffle?.Invoke(t);
    public void MovedToHand(Tile t) => TileMovedToHand?.Invoke(t);
    /// <summary>
    /// One method for both ends of a teleport: true for its start, false for its completion.
    /// </summary>
    public void Teleport(bool start) { if (start) BoardTeleporting?.Invoke(); else TileAnimationCompleteTeleporting?.Invoke(); }
}

/// <summary>A game over a real board and hand, with just the moves the power-ups make.</summary>
internal sealed class FakeGame : IPowerUpGame
{
    private readonly FakeEvents events;

    public FakeGame(FakeEvents events)
    {
        this.events = events;
        Hand = new Hand(7, [new TileMatcherClassicTiles()], new StopwatchesContainerMock());
        // Collects matched tiles in the order their sets are reported, across all matches of the
        // game.
        Hand.TilesMatched += set => Matched.AddRange(set);
    }

    public GameBoard Board { get; } = new(new TilePositionProvider());
    public Hand Hand { get; }
    public List<Tile> Matched { get; } = new();
    public bool Reviving { get; set; }
    public int RevivesCompleted { get; private set; }
    public bool IsInputEnabled => !Reviving;
    public bool IsFinishedCompletely { get; set; }
    public bool IsActive { get; set; } = true;
    public float Progress { get; set; }
    public List<string> Usage { get; } = new();

    public void AddPowerUpUsage(string powerUpType) => Usage.Add(powerUpType);

    public void MoveToHand(Tile tile, bool ignoreTilesAbove, bool clickedByPlayer, bool moveImmediate)
    {
        // Order matters: off the board, marked, into the hand, then announced. Listeners of the
        // event therefore find the move finished, and match handlers can already read the mark.
        // The tile moves even when covered, since ignoreTilesAbove is not consulted.
        Board.RemoveTile(tile);
        tile.IsMovedByMagicMatch = !clickedByPlayer;
        Hand.AddTile(tile, moveImmediate);
        events.MovedToHand(tile);
    }

    /// <summary>False for a play that is no revivable loss: the game then refuses the revive.</summary>
    public bool CanRevive { get; set; } = true;

    /// <summary>
    /// Only enters the reviving state, which disables input; it lasts until CompleteRevive is
    /// called. With CanRevive false the state stays off and no revive is counted.
    /// </summary>
    public void ReviveGame() => Reviving = CanRevive;

    public void CompleteRevive()
    {
        Reviving = false;
        RevivesCompleted++;
    }

    public Tile Put(int x, int y, int z, int type, char cell = CellType.ClassicTile)
    {
        // The tile is returned so that a test can follow the same object from board to hand to
        // match.
        var tile = new Tile(new Position(x, y, z), type, cell, TileSize.Normal);
        Board.AddTile(tile);
        return tile;
    }

    /// <summary>A player's tap on a free tile.</summary>
    public void Tap(Tile tile) => MoveToHand(tile, false, true, false);
}

internal sealed class FakeSession : IPowerUpPlaySession
{
    public IPowerUpGame? Game { get; set; }
    public bool IsTutorial { get; set; }
    public int LevelNumber { get; set; } = 1;
    public string? GameType { get; set; } = "Classic";
    public string? GameTypeFlow { get; set; } = "SagaSequential";
    public string? LevelType { get; set; } = "classic";
    public string? PowerUpForAdNoConfirmationPlacement { get; set; } = "power_up_for_ad_no_confirmation";
    public event Action? GameStarted;
    public event Action? GameStopped;

    public void Start(IPowerUpGame game, int level = 1, string gameType = "Classic")
    {
        // The play's details are in place before the event, because handlers read them from the
        // session.
        Game = game;
        LevelNumber = level;
        GameType = gameType;
        GameStarted?.Invoke();
    }

    public void Stop()
    {
        // Handlers run before the reference is cleared and can still use the ending game.
        GameStopped?.Invoke();
        Game = null;
    }
}

internal sealed class FakeConfig : IPowerUpConfig
{
    public bool EnableFreePowerUps { get; set; }
    public bool DisableMagicMatchCooldown { get; set; }
    public int PowerUpForAdCount { get; set; } = 2;
    public bool PowerUpRewardedAdPopupEnabled { get; set; } = true;
    public PowerUpUnlockersData PowerUpUnlockers { get; set; } = new();
    public PowerUpCtaData PowerUpCtaData { get; set; } = new();
}

/// <summary>Ads, popup, haptics and analytics that write down what was asked of them.</summary>
internal sealed class FakeOutside : IRewardedVideoAds, IRewardedVideoStateProvider, IPowerUpForAdPopup, ITileGameHapticFeedback,
    IPowerUpsAnalytics, IPowerUpGameAnalytics
{
    /// <summary>
    /// A single list for all the services, in call order, which makes the sequence between them
    /// testable.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Invoke it with true or false to end the latest requested video; it is not cleared
    /// afterwards.
    /// </summary>
    public Action<bool>? PendingVideo { get; private set; }
    public RewardedVideoState State { get; set; } = RewardedVideoState.AdLoading;
    /// <summary>
    /// Accepts and drops subscribers, so a change of State has to be picked up by reading it.
    /// </summary>
    public event Action<RewardedVideoState>? StateUpdated { add { } remove { } }

    public void ShowRewardedVideo(string placement, Action<bool> completed)
    {
        Calls.Add("video " + placement);
        PendingVideo = completed;
    }

    public void Show(PowerUpForAdScreenIntent intent) => Calls.Add($"popup {intent.PowerUpType} {intent.GameType} {intent.LevelType}");
    public bool HapticFeedbackEnabled { get; set; } = true;
    public void Trigger(string placement) => Calls.Add("haptic " + placement);
    public void LogPowerUpUsage(string itemId, int count) => Calls.Add($"usage {itemId} {count}");
    public void LogFirstTime(string eventName) => Calls.Add("first " + eventName);
    public void IncrementRewardedPowerUpReceived() => Calls.Add("rewarded+1");
    public void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter) => Calls.Add($"watched {powerUp} {amountAfter}");
    public void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter) => Calls.Add($"revive receive {powerUp} {count} {amountAfter}");
    public void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter) => Calls.Add($"revive use {powerUp} {count} {amountAfter}");
    public void LogRevive(int levelNumber, string? gameTypeFlow) => Calls.Add($"revive {levelNumber} {gameTypeFlow}");
    public void LogPowerUpReminderShown(string powerUpType) => Calls.Add("reminded " + powerUpType);
    public void LogPowerUpUsedAfterReminder(string powerUpType) => Calls.Add("used after reminder " + powerUpType);
}

/// <summary>One scene's power-up services over one preference store; a new world on the same store is a restart.</summary>
internal sealed class PowerUpWorld
{
    /// <summary>
    /// Without a store the world starts empty. Pass the Preferences of an earlier world to carry
    /// its saved values over, while game, session and services are created anew.
    /// </summary>
    public PowerUpWorld(MemoryPreferences? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Inventory = new Inventory(Preferences);
        // The doubles are property initialisers, which run before this body, so they already exist
        // here. The same Outside object is passed for several interfaces, which brings the calls
        // from shop and power-ups together in one list.
        var shop = new PowerUpShop(Inventory, Outside, Outside, Config);
        var deps = new PowerUpDependencies(Inventory, Session, Outside, Blocks, shop, Events, Outside, Outside, Config, Outside, Preferences);
        Undo = new PowerUpUndo(deps);
        MagicMatch = new PowerUpMagicMatch(deps);
        Shuffle = new PowerUpShuffle(deps, new BoardGeneratorRandom());
        PowerUps = new PowerUpsContainer([Undo, MagicMatch, Shuffle]);
        // Built after the container, because the cooldowns take the finished set of power-ups;
        // they also share Blocks with them.
        Cooldowns = new GameCooldowns(Blocks, PowerUps, Events, Config);
        // Must get the same Events object as the dependencies, or the power-ups would not hear of
        // tiles moving to the hand.
        Game = new FakeGame(Events);
        // Assigned directly, so GameStarted is not raised; a test that needs the start event calls
        // Session.Start.
        Session.Game = Game;
    }

    public MemoryPreferences Preferences { get; }
    public Inventory Inventory { get; }
    public Blocks Blocks { get; } = new();
    public FakeEvents Events { get; } = new();
    public FakeSession Session { get; } = new();
    public FakeConfig Config { get; } = new();
    public FakeOutside Outside { get; } = new();
    public PowerUpUndo Undo { get; }
    public PowerUpMagicMatch MagicMatch { get; }
    public PowerUpShuffle Shuffle { get; }
    public PowerUpsContainer PowerUps { get; }
    public GameCooldowns Cooldowns { get; }
    public FakeGame Game { get; }

    public IEnumerable<IPowerUp> All => PowerUps.PowerUps;

    /// <summary>Unlocked with the given stock each.</summary>
    public PowerUpWorld Stocked(int count)
    {
        foreach (var p in All)
        {
            p.IsUnlocked.Value = true;
            // Adds to what the store already holds: 3 stored and 5 given make 8. A count of 0 only
            // unlocks, as the inventory would refuse it and log an error.
            if (count > 0) Inventory.Add(p.ItemId, count);
        }
        // Returned so that creation and stocking fit in one expression.
        return this;
    }

    /// <summary>
    /// Simulates one frame on the shared engine context rather than on a single world, which is why
    /// it is static.
    /// </summary>
    public static void Frame(double milliseconds)
    {
        // Time moves first so that timers falling due within the step fire now; the main thread is
        // pumped last, so work those timers post to it runs in the same frame.
        EngineContext.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        EngineContext.Clock.FireDueTimers();
        EngineContext.MainThread.Pump();
    }
}
