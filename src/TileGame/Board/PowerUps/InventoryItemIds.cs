/*
 * Ids double as preference keys, so changing one loses sight of the count stored under it.
 */
namespace TileGame.Board.PowerUps;

public static class InventoryItemIds
{
    public const string PowerUpUndo = "powerup_undo";
    public const string PowerUpMagicMatch = "powerup_magicmatch";
    public const string PowerUpShuffle = "powerup_shuffle";

    public static readonly IReadOnlyList<string> All = [PowerUpUndo, PowerUpMagicMatch, PowerUpShuffle];
}
