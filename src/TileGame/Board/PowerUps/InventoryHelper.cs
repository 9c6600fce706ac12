namespace TileGame.Board.PowerUps;

public static class InventoryHelper
{
    /// <summary>The item id of a power-up type (the same text), none for anything else.</summary>
    public static string? PowerUpToInventoryId(string? powerUpType) => powerUpType switch
    {
        PowerUpConstants.PowerUpMagicMatch => InventoryItemIds.PowerUpMagicMatch,
        PowerUpConstants.PowerUpShuffle => InventoryItemIds.PowerUpShuffle,
        PowerUpConstants.PowerUpUndo => InventoryItemIds.PowerUpUndo,
        _ => null,
    };

    public static string InventoryItemIDToLocalisationKey(string itemId) => "Items/" + itemId;
}
