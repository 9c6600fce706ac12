/*
 * Takes the last tile out of the hand and adds it to the board. UseInternal reports only that the
 * move was made; completion follows when the move-to-board animation ends.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Puts the newest tile of the hand back where it lay.</summary>
public sealed class PowerUpUndo(PowerUpDependencies deps) : BasePowerUp(deps)
{
    public override string Type => PowerUpConstants.PowerUpUndo;
    protected override string KeyWasUsed => "was_used_undo";
    protected override string EventFirstTime => "First_Undo";
    protected override string HapticFeedbackPlacement => "undo";

    protected override bool UseInternal()
    {
        if (!CanUse()) return false;
        var game = Game!;
        var tile = game.Hand.RemoveLastTile();
        // With no tile to take back, the board stays as it was.
        if (tile == null) return false;
        // Added only after its removal, so the tile is not in both places.
        game.Board.AddTile(tile);
        return true;
    }

    protected override void OnTileAnimationCompleteMoveToBoard(Tile tile) => InvokeOnCompleted();
}
