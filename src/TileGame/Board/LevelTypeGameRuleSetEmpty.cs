/*
 * Serves level types without event-driven rules: registering and unregistering both do nothing.
 */
namespace TileGame.Board;

public sealed class LevelTypeGameRuleSetEmpty : ILevelTypeGameRuleSet
{
    public void RegisterRuleSet(Game game) { }
    public void UnregisterRuleSet() { }
}
