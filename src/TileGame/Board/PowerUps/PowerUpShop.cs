/*
 * Shows a rewarded video and, if it was watched to the end, adds power-ups to the inventory and
 * logs the reward. The caller's callback, if given, learns the outcome either way, after the
 * grant.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Grants power-ups for a watched rewarded video.</summary>
public sealed class PowerUpShop(Inventory inventory, IPowerUpsAnalytics analytics, IRewardedVideoAds ads, IPowerUpConfig config)
{
    public void TryBuyPowerUpForAd(string powerUpType, string adPlacement, Action<bool>? callback)
    {
        ads.ShowRewardedVideo(adPlacement, watched =>
        {
            if (watched)
            {
                // A type without an inventory id is stored under its own name.
                var itemId = InventoryHelper.PowerUpToInventoryId(powerUpType) ?? powerUpType;
                inventory.Add(itemId, config.PowerUpForAdCount);
                analytics.IncrementRewardedPowerUpReceived();
                // Reads the count after adding: owning 2 and receiving 1 logs 3.
                analytics.LogRewardedAdWatchedForPowerUp(powerUpType, inventory.GetItemCount(itemId));
            }
            callback?.Invoke(watched);
        });
    }
}
