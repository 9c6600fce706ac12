namespace TileGame.Board.PowerUps;

/// <summary>The scene's play events that the power-ups listen to.</summary>
public interface IPowerUpGameEvents
{
    event Action<Tile>? TileAnimationCompletedMatch;
    event Action<Tile>? TileAnimationCompleteMoveToBoard;
    event Action<Tile>? TileAnimationCompleteShuffle;
    event Action<Tile>? TileMovedToHand;
    event Action? BoardTeleporting;
    event Action? TileAnimationCompleteTeleporting;
}
