/*
 * Tells the out-of-power-ups popup which power-up is wanted and in what kind of game and level.
 */
namespace TileGame.Board.PowerUps;

public sealed record PowerUpForAdScreenIntent(string PowerUpType, string? GameType, string? LevelType);
