/*
 * Lowers the goal count of a matched tile type by the classic set size on each match event, from
 * registration until unregistration.
 */
namespace TileGame.Board;

/// <summary>Counts matched sets down on the goals.</summary>
public sealed class LevelTypeGameRuleSetGoals : LevelTypeGameRuleSetBase
{
    public LevelTypeGameRuleSetGoals(GameEvents gameEvents) : base(gameEvents) { }

    protected override void SubscribeToGameEvents() => gameEvents.TilesMatched += OnTilesMatched;

    protected override void UnsubscribeFromGameEvents() => gameEvents.TilesMatched -= OnTilesMatched;

    /// <summary>
    /// Without a registered game or goal state the match is ignored.
    /// </summary>
    private void OnTilesMatched(int tileType) =>
        game?.GameModeStates.Goals?.DecreaseGoalCount(tileType, TileMatcherClassicTiles.SetSize);
}
