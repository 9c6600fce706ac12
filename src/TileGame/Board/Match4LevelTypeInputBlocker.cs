namespace TileGame.Board;

/// <summary>The tile that completes a set of four match-four tiles.</summary>
public sealed class Match4LevelTypeInputBlocker : ILevelTypeInputBlocker
{
    public bool ShouldBlockInputAfterMove(Hand hand, Tile newTile)
    {
        if (newTile.CellType != CellType.Match4) return false;
        int inHand = 0;
        foreach (var tile in hand.Tiles)
            if (tile.CellType == CellType.Match4) inHand++;
        return inHand == TileMatcherMatch4.SetSize - 1;
    }
}
