/*
 * Bundles the matchers, win checks, input blocker, rule set and custom-data converter of each
 * level type, and switches rule sets as plays start and stop. CreateAll builds the configurations,
 * and LevelTypeGameRules indexes their rule sets by type name. On a start it unregisters the rule
 * set still current, then registers the one for the game's type, which listens to GameEvents until
 * it is unregistered. Win checks and blockers have no fields and answer from their arguments
 * alone. Rule set instances are reused from play to play, so a registration must be undone before
 * the next.
 */
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

public interface IVictoryCondition
{
    /// <summary>Asked after every move: the play is finished.</summary>
    bool IsGameWon(Game game);

    /// <summary>Asked on the presenter's count of shown tile views: the play is won.</summary>
    bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType);
}

/// <summary>
/// The play is finished once the board is empty, but won completely only when no tile view is shown
/// either. With an empty board and two views left, the first check gives true and the second false.
/// </summary>
public sealed class VictoryConditionAllTilesMatched : IVictoryCondition
{
    public bool IsGameWon(Game game) => game.Board.IsEmpty;

    public bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType)
    {
        if (!game.Board.IsEmpty) return false;
        int shown = 0;
        // Both branches give the same sum. Looping over the concrete Dictionary uses its struct
        // enumerator, while looping through the interface allocates one.
        if (tileViewsCountPerCellType is Dictionary<char, int> map)
        {
            foreach (var count in map.Values) shown += count;
        }
        else
        {
            foreach (var count in tileViewsCountPerCellType.Values) shown += count;
        }
        return shown == 0;
    }
}

/// <summary>
/// Looks at match-four tiles alone, so it can pass while other tiles are still on the board. An
/// empty board passes too, as the loop finds nothing to refuse.
/// </summary>
public sealed class VictoryConditionMatch4Matched : IVictoryCondition
{
    public bool IsGameWon(Game game)
    {
        foreach (var tile in game.Board)
            if (tile.CellType == CellType.Match4) return false;
        return true;
    }

    // A map without "g" shows no match-four view.
    public bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType) =>
        !tileViewsCountPerCellType.TryGetValue(CellType.Match4, out var shown) || shown == 0;
}

/// <summary>
/// Goal state decides both answers and the view counts are not read. Without goal state the result
/// is false, so this check cannot win such a game.
/// </summary>
public sealed class VictoryConditionAllGoalsComplete : IVictoryCondition
{
    public bool IsGameWon(Game game) => game.GameModeStates.Goals?.AreAllGoalsAchieved ?? false;

    public bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType) => IsGameWon(game);
}

/// <summary>Asked before a tile enters the hand; true blocks all tiles and power-ups for the rest of the play.</summary>
public interface ILevelTypeInputBlocker
{
    bool ShouldBlockInputAfterMove(Hand hand, Tile newTile);
}

public sealed class ClassicLevelTypeInputBlocker : ILevelTypeInputBlocker
{
    public bool ShouldBlockInputAfterMove(Hand hand, Tile newTile) => false;
}

/// <summary>The tile that completes a set of four match-four tiles.</summary>
public sealed class Match4LevelTypeInputBlocker : ILevelTypeInputBlocker
{
    /// <summary>
    /// The hand is counted without the new tile, so the set is complete when exactly one tile was
    /// missing. For a set of four, three match-four tiles in the hand and a fourth arriving give
    /// true; two in the hand give false.
    /// </summary>
    public bool ShouldBlockInputAfterMove(Hand hand, Tile newTile)
    {
        if (newTile.CellType != CellType.Match4) return false;
        int inHand = 0;
        foreach (var tile in hand.Tiles)
            if (tile.CellType == CellType.Match4) inHand++;
        return inHand == TileMatcherMatch4.SetSize - 1;
    }
}

/// <summary>Listens to the play's events while the play runs.</summary>
public interface ILevelTypeGameRuleSet
{
    /// <summary>
    /// A rule set with state keeps one game at a time, so UnregisterRuleSet has to come before the
    /// next registration.
    /// </summary>
    void RegisterRuleSet(Game game);
    void UnregisterRuleSet();
}

/// <summary>
/// Used by the classic and match-four types, which need no listener. It lets callers register
/// without a special case.
/// </summary>
public sealed class LevelTypeGameRuleSetEmpty : ILevelTypeGameRuleSet
{
    public void RegisterRuleSet(Game game) { }
    public void UnregisterRuleSet() { }
}

/// <summary>
/// Fixes the order for rule sets that listen to events: store the game, subscribe, and later
/// unsubscribe before the game is dropped. Subclasses supply only the two event steps and must
/// detach in the second what they attached in the first.
/// </summary>
public abstract class LevelTypeGameRuleSetBase : ILevelTypeGameRuleSet
{
    protected LevelTypeGameRuleSetBase(GameEvents gameEvents)
    {
        this.gameEvents = gameEvents;
    }

#pragma warning disable IDE1006 // the rule sets share the fields under the names the game gives them
    protected Game? game;
    protected readonly GameEvents gameEvents;
#pragma warning restore IDE1006

    public virtual void RegisterRuleSet(Game game)
    {
        // The teleporting rule set reads its state through this field while subscribing, so it
        // would find null if the order were swapped.
        this.game = game;
        SubscribeToGameEvents();
    }

    public virtual void UnregisterRuleSet()
    {
        UnsubscribeFromGameEvents();
        // Clearing the field ends the hold on the finished game and turns the subclasses'
        // null-conditional reads into no-ops.
        game = null;
    }

    protected abstract void SubscribeToGameEvents();
    protected abstract void UnsubscribeFromGameEvents();
}

/// <summary>Counts matched sets down on the goals.</summary>
public sealed class LevelTypeGameRuleSetGoals : LevelTypeGameRuleSetBase
{
    public LevelTypeGameRuleSetGoals(GameEvents gameEvents) : base(gameEvents) { }

    protected override void SubscribeToGameEvents() => gameEvents.TilesMatched += OnTilesMatched;

    protected override void UnsubscribeFromGameEvents() => gameEvents.TilesMatched -= OnTilesMatched;

    /// <summary>
    /// One event stands for one whole matched set, so the goal drops by the set size and not by
    /// one. Null game or goal state skips the call.
    /// </summary>
    private void OnTilesMatched(int tileType) =>
        game?.GameModeStates.Goals?.DecreaseGoalCount(tileType, TileMatcherClassicTiles.SetSize);
}

/// <summary>Counts the player's taps and teleports the "j" tiles when the schema's count is reached.</summary>
public sealed class LevelTypeGameRuleSetTeleporting : LevelTypeGameRuleSetBase
{
    private readonly IGamePlayContext playContext;
    private readonly TeleportingTilesMechanics mechanics;
    /// <summary>
    /// Set only after the handler is attached and reset on unsubscribing, so an early exit in
    /// SubscribeToGameEvents leaves nothing to detach.
    /// </summary>
    private bool subscribed;

    public LevelTypeGameRuleSetTeleporting(GameEvents gameEvents, IGamePlayContext playContext, TeleportingTilesMechanics mechanics)
        : base(gameEvents)
    {
        this.playContext = playContext;
        this.mechanics = mechanics;
    }

    /// <summary>
    /// Null while no game is registered and also when the game carries no teleporting state.
    /// </summary>
    public TeleportingTiles? TeleportingTiles => game?.GameModeStates.TeleportingTiles;

    protected override void SubscribeToGameEvents()
    {
        var teleportingTiles = TeleportingTiles;
        if (teleportingTiles == null)
        {
            Log.Error("GameModeStates.TeleportingTiles is null! Probably teleporting tiles schema is missing.");
            return;
        }
        // The state is prepared before the first move can be counted, so a tap that triggers a
        // teleport already finds the mechanics connected.
        InitializeNewGame(teleportingTiles);
        gameEvents.TileMovedToHand += OnTileMovedToHand;
        subscribed = true;
    }

    protected override void UnsubscribeFromGameEvents()
    {
        if (subscribed) gameEvents.TileMovedToHand -= OnTileMovedToHand;
        subscribed = false;
    }

    private void InitializeNewGame(TeleportingTiles teleportingTiles)
    {
        teleportingTiles.TeleportRequested += () => mechanics.Teleport(teleportingTiles);
        var customData = playContext.Level?.CustomDataTeleportingTiles;
        if (customData == null)
        {
            Log.Error("Teleporting tiles level custom data is missing!");
            // Leaves only this method: the caller still subscribes to moves, and the position
            // order is not set here.
            return;
        }
        teleportingTiles.OrderedPositions = customData.PositionsOrder;
    }

    // Moves by power-ups, the tutorial and cheats do not count.
    private void OnTileMovedToHand(Tile tile, bool tappedByPlayer)
    {
        // The flag comes from the event's sender. Other moves into the hand raise the same event
        // but leave the count as it is.
        if (tappedByPlayer) TeleportingTiles?.IncrementTapsCount();
    }
}

/// <summary>The strategies of one level type, looked up by the type's name.</summary>
public sealed class LevelTypeConfig
{
    public LevelTypeConfig(string levelType, IReadOnlyList<ITileMatcher> tileMatchers, IReadOnlyList<IVictoryCondition> victoryConditions,
        ILevelTypeInputBlocker inputBlocker, ILevelTypeGameRuleSet levelTypeGameRuleSet, ILevelCustomDataConverter levelCustomDataConverter)
    {
        LevelType = levelType;
        TileMatchers = tileMatchers;
        VictoryConditions = victoryConditions;
        InputBlocker = inputBlocker;
        LevelTypeGameRuleSet = levelTypeGameRuleSet;
        LevelCustomDataConverter = levelCustomDataConverter;
    }

    public string LevelType { get; }
    public IReadOnlyList<ITileMatcher> TileMatchers { get; }
    public IReadOnlyList<IVictoryCondition> VictoryConditions { get; }
    public ILevelTypeInputBlocker InputBlocker { get; }
    public ILevelTypeGameRuleSet LevelTypeGameRuleSet { get; }
    public ILevelCustomDataConverter LevelCustomDataConverter { get; }

    /// <summary>The four configurations in the order classic, match-four, goals, teleporting.</summary>
    public static LevelTypeConfig[] CreateAll(GameEvents gameEvents, IGamePlayContext playContext, TeleportingTilesMechanics mechanics)
    {
        // These four instances are shared between configurations. The win check, the blocker and
        // the default converter have no fields, so sharing them changes no result.
        var classicMatcher = new TileMatcherClassicTiles();
        var allMatched = new VictoryConditionAllTilesMatched();
        var classicBlocker = new ClassicLevelTypeInputBlocker();
        var plainData = new LevelCustomDataConverterDefault();
        // Names are written as Levels.LevelType because plain LevelType means this class's own
        // property here. Match-four keeps the classic matcher beside its own, so both kinds of set
        // can be matched in that type.
        return new[]
        {
            new LevelTypeConfig(Levels.LevelType.Classic, new ITileMatcher[] { classicMatcher },
                new IVictoryCondition[] { allMatched }, classicBlocker, new LevelTypeGameRuleSetEmpty(), plainData),
            new LevelTypeConfig(Levels.LevelType.Match4, new ITileMatcher[] { classicMatcher, new TileMatcherMatch4() },
                new IVictoryCondition[] { allMatched, new VictoryConditionMatch4Matched() }, new Match4LevelTypeInputBlocker(),
                new LevelTypeGameRuleSetEmpty(), plainData),
            new LevelTypeConfig(Levels.LevelType.Goals, new ITileMatcher[] { classicMatcher },
                new IVictoryCondition[] { allMatched, new VictoryConditionAllGoalsComplete() }, classicBlocker,
                new LevelTypeGameRuleSetGoals(gameEvents), plainData),
            new LevelTypeConfig(Levels.LevelType.TeleportingTiles, new ITileMatcher[] { classicMatcher },
                new IVictoryCondition[] { allMatched }, classicBlocker,
                new LevelTypeGameRuleSetTeleporting(gameEvents, playContext, mechanics), new LevelCustomDataConverterTeleportingTiles()),
        };
    }

    /// <summary>The custom-data converters by level type name, as the level converter takes them.</summary>
    public static Dictionary<string, ILevelCustomDataConverter> CustomDataConverters(IEnumerable<LevelTypeConfig> configs)
    {
        // Names are compared by exact characters, case included. If two configurations share a
        // name, the later one replaces the earlier.
        var map = new Dictionary<string, ILevelCustomDataConverter>(StringComparer.Ordinal);
        foreach (var config in configs) map[config.LevelType] = config.LevelCustomDataConverter;
        return map;
    }
}

/// <summary>The play session's start and stop of a play, as the rule switcher hears them.</summary>
public interface IGameSessionEvents
{
    event Action<Game>? GameStarted;
    event Action<Game>? GameStopped;
}

/// <summary>Switches the level type's rule set on at every start of a play and off at its stop.</summary>
public sealed class LevelTypeGameRules
{
    private readonly Dictionary<string, ILevelTypeGameRuleSet> ruleSets = new(StringComparer.Ordinal);
    /// <summary>
    /// Null between plays and during a play whose level type has no entry.
    /// </summary>
    private ILevelTypeGameRuleSet? current;

    /// <summary>
    /// Takes the rule sets out of the configurations once; configurations added to the sequence
    /// later are not seen. A repeated type name keeps the last rule set.
    /// </summary>
    public LevelTypeGameRules(IEnumerable<LevelTypeConfig> configs, IGameSessionEvents session)
    {
        foreach (var config in configs) ruleSets[config.LevelType] = config.LevelTypeGameRuleSet;
        session.GameStarted += OnGameStarted;
        session.GameStopped += OnGameStopped;
    }

    public void OnGameStarted(Game game)
    {
        // A play that was never stopped must not leave its listeners behind.
        current?.UnregisterRuleSet();
        // An unknown level type gives null instead of an exception, and the play then runs without
        // a rule set.
        current = ruleSets.GetValueOrDefault(game.LevelType);
        current?.RegisterRuleSet(game);
    }

    /// <summary>
    /// Acts on the current rule set, whichever game is passed. A second stop in a row finds null
    /// and does nothing.
    /// </summary>
    public void OnGameStopped(Game game)
    {
        current?.UnregisterRuleSet();
        current = null;
    }
}
