namespace TileGame.Board;

/// <summary>Switches the level type's rule set on at every start of a play and off at its stop.</summary>
public sealed class LevelTypeGameRules
{
    private readonly Dictionary<string, ILevelTypeGameRuleSet> ruleSets = new(StringComparer.Ordinal);
    private ILevelTypeGameRuleSet? current;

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
        current = ruleSets.GetValueOrDefault(game.LevelType);
        current?.RegisterRuleSet(game);
    }

    public void OnGameStopped(Game game)
    {
        current?.UnregisterRuleSet();
        current = null;
    }
}
