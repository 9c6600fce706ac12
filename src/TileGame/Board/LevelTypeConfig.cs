/*
 * Bundles what differs between level types, so that the board code can run any of them without
 * branching on the type. CreateAll builds the set once from the scene's services;
 * GameFactoryFromLevel then searches it by name and passes the chosen bundle to the hand and the
 * game. The bundles are reused from play to play, so per-play state belongs in GameModeStates or
 * has to be reset between plays.
 */
using TileGame.Board.Levels;

namespace TileGame.Board;

/// <summary>The strategies of one level type, looked up by the type's name.</summary>
public sealed class LevelTypeConfig
{
    /// <summary>
    /// Keeps the given lists without copying them, so they should not change afterwards.
    /// </summary>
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

    /// <summary>
    /// Compared ordinally with Level.Type, so the text must match exactly, including case.
    /// </summary>
    public string LevelType { get; }
    /// <summary>
    /// Order matters: Hand.AddTile asks the matchers in turn, and a set found by one has left the
    /// hand before the next one looks.
    /// </summary>
    public IReadOnlyList<ITileMatcher> TileMatchers { get; }
    public IReadOnlyList<IVictoryCondition> VictoryConditions { get; }
    public ILevelTypeInputBlocker InputBlocker { get; }
    public ILevelTypeGameRuleSet LevelTypeGameRuleSet { get; }
    public ILevelCustomDataConverter LevelCustomDataConverter { get; }

    /// <summary>The four configurations in the order classic, match-four, goals, teleporting.</summary>
    public static LevelTypeConfig[] CreateAll(GameEvents gameEvents, IGamePlayContext playContext, TeleportingTilesMechanics mechanics)
    {
        // This matcher, the all-matched condition, the classic blocker and the default converter
        // are shared by several configurations, so state kept in one of them would be seen by
        // other level types.
        var classicMatcher = new TileMatcherClassicTiles();
        var allMatched = new VictoryConditionAllTilesMatched();
        var classicBlocker = new ClassicLevelTypeInputBlocker();
        var plainData = new LevelCustomDataConverterDefault();
        // The type names are written as Levels.LevelType because the LevelType property hides the
        // class of that name here. Match-four adds its matcher after the classic one and has its
        // own blocker, goals adds a second victory condition, and teleporting is the one type with
        // its own data converter. The goals and teleporting rule sets get the event hub; the other
        // two types use an empty rule set.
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
        // Ordinal like the lookup in GameFactoryFromLevel, so both agree on which names are equal.
        var map = new Dictionary<string, ILevelCustomDataConverter>(StringComparer.Ordinal);
        // The indexer lets a later configuration with the same name replace the earlier converter,
        // where Add would throw.
        foreach (var config in configs) map[config.LevelType] = config.LevelCustomDataConverter;
        return map;
    }
}
