namespace TileGame.Board;

/// <summary>Listens to the play's events while the play runs.</summary>
public interface ILevelTypeGameRuleSet
{
    void RegisterRuleSet(Game game);
    void UnregisterRuleSet();
}
