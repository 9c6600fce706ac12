/*
 * Turns a reward record into the inventory items it gives, for handing out rewards and for
 * checking whether a list holds anything to give. GetRewardResult passes one result object through
 * Fill, which maps a power-up type to its item id or sends a chest to FillChest, and that calls
 * Fill again for its content. A false from any depth travels back to the top, where the configured
 * default reward is tried instead.
 */
using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Rewards;

namespace TileGame.Daily;

/// <summary>
/// Power-up rewards and chests of them, an unusable reward replaced by the configured default reward. Chest
/// nesting is bounded, so a content list that holds itself (or a huge quantity) cannot hang the walk.
/// </summary>
public sealed class DailyRewardProcessor(Func<Reward> defaultReward) : IDailyRewardProcessor
{
    private const int MaxChestDepth = 8;
    private const long MaxChestRepeats = 1000;

    public DailyRewardProcessor(TileGameConfig config) : this(() => config.DefaultReward) { }

    public DailyRewardResult? GetRewardResult(Reward? reward)
    {
        var result = new DailyRewardResult();
        if (reward != null && Fill(reward, result, 0)) return result;
        // A fresh result is needed because a chest that failed halfway has already added items and
        // set IsChest.
        result = new DailyRewardResult();
        return Fill(defaultReward(), result, 0) ? result : null;
    }

    /// <summary>
    /// An entry counts when it or the default reward is usable, so even a null entry counts while
    /// the default works; a null or empty list gives false.
    /// </summary>
    public bool HasRewards(IEnumerable<Reward>? rewards) => rewards != null && rewards.Any(r => GetRewardResult(r) != null);

    private static bool Fill(Reward reward, DailyRewardResult result, int depth)
    {
        switch (reward.RewardType)
        {
            case TileGameConfig.ChestRewardType:
                return FillChest(reward, result, depth);
            case "power_up_match": return FillPowerUp(reward, result, InventoryItemIds.PowerUpMagicMatch);
            case "power_up_shuffle": return FillPowerUp(reward, result, InventoryItemIds.PowerUpShuffle);
            case "power_up_undo": return FillPowerUp(reward, result, InventoryItemIds.PowerUpUndo);
            default:
                Log.Error("It's not possible to handle reward of type {0}", reward.RewardType);
                return false;
        }
    }

    private static bool FillChest(Reward reward, DailyRewardResult result, int depth)
    {
        result.IsChest = true;
        if (reward.Rewards is not { Count: > 0 } content)
        {
            Log.Error("Chest reward has no content. Can't give any reward from chest.");
            return false;
        }
        // A chest with quantity 0 is handled but empty: it returns true with no items, so the
        // default reward is not used.
        if (reward.Quantity < 1) return true;
        // The outermost chest has depth 0, so eight nested chests pass and a ninth is refused.
        if (depth >= MaxChestDepth || reward.Quantity > MaxChestRepeats)
        {
            Log.Error("Chest reward nests too deep or repeats too often ({0}); not given", reward.Quantity);
            return false;
        }
        // The content is given once per repeat: quantity 2 around 3 undos adds up to 6 undos under
        // one id.
        for (var i = 0; i < reward.Quantity; i++)
            foreach (var r in content)
                if (r == null || !Fill(r, result, depth + 1)) return false;
        return true;
    }

    private static bool FillPowerUp(Reward reward, DailyRewardResult result, string itemId)
    {
        if (reward.Quantity < 1)
        {
            Log.Error("It's not possible to give power up reward with count {0}. Count must be greater than zero.", reward.Quantity);
            return false;
        }
        result.Add(itemId, reward.Quantity);
        return true;
    }
}
