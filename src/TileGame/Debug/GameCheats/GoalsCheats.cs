/*
 * Counts what the goal lacks, gathers matching tiles from the board and sends them to the hand
 * through the game, all within one CompleteGoal call.
 */
using TileGame.Board;
using TileGame.Play.Session;

namespace TileGame.Debug.GameCheats;

/// <summary>Completes a goal by moving the tiles it still needs from the board into the hand, top layers first.</summary>
public sealed class GoalsCheats(IGameModel gameModel)
{
    private readonly List<Tile> tilesToMove = new();

    public bool EnableCompletingGoals { get; set; }

    public void CompleteGoal(Goal goal)
    {
        var game = gameModel.Game;
        if (game == null) return;
        var inHand = 0;
        foreach (var tile in game.Hand.Tiles)
            if (tile.Type == goal.TileType) inHand++;
        // The goal's count is rounded up to whole triples before the hand's tiles are taken off: 4
        // tiles with 1 in hand give 6 - 1 = 5.
        var needed = (goal.TilesCount + 2) / 3 * 3 - inHand;
        if (needed <= 0) return;
        foreach (var tile in game.Board.IterateFromTopToBottom(t => t.Type == goal.TileType))
        {
            // Gathering first keeps moves out of the board's iteration. If the board has fewer
            // tiles than needed, those found are moved.
            tilesToMove.Add(tile);
            if (tilesToMove.Count >= needed) break;
        }
        try
        {
            foreach (var tile in tilesToMove) game.MoveToHand(tile, ignoreTilesAbove: true, clickedByPlayer: false, moveImmediate: false);
        }
        finally
        {
            // Runs also when a move throws; leftover tiles would otherwise count towards the next
            // goal.
            tilesToMove.Clear();
        }
    }
}
