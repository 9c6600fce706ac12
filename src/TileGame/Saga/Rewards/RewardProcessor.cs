using System.Globalization;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Rewards;

namespace TileGame.Saga.Rewards;

/// <summary>
/// Turns reward records into inventory items, for the saga and the daily challenge. Records come from downloads,
/// so quantities are capped and chests may nest only so deep; a chest's content is multiplied by its quantity
/// instead of being walked that many times, which gives the same items without loops that grow with the data.
/// </summary>
public static class RewardProcessor
{
    public const string TypeChest = "chest";
    public const string TypePowerUpMatch = "power_up_match";
    public const string TypePowerUpShuffle = "power_up_shuffle";
    public const string TypePowerUpUndo = "power_up_undo";

    /// <summary>The most one reward record may give at once; a larger quantity is cut with an error line.</summary>
    public const long MaxQuantity = 1000;

    /// <summary>How deep chests may nest (a chest in a chest in a chest); a deeper one makes its chest fail.</summary>
    public const int MaxChestDepth = 3;

    /// <summary>The reward's result; when it is not usable, the default reward's; none when neither is.</summary>
    public static RewardResult? GetRewardResult(Reward? reward, Reward? defaultReward)
    {
        var result = new RewardResult();
        if (FillRewardResult(reward, result, 1, 0)) return result;
        result = new RewardResult();
        return FillRewardResult(defaultReward, result, 1, 0) ? result : null;
    }

    /// <summary>Whether the list holds a reward that gives a result (the default reward not counted).</summary>
    public static bool HasRewards(IEnumerable<Reward?>? rewards) =>
        rewards != null && rewards.Any(r => FillRewardResult(r, new RewardResult(), 1, 0));

    /// <summary>The inventory id of a power-up reward type, none for any other type.</summary>
    public static string? InventoryIdOf(string? rewardType) => rewardType switch
    {
        TypePowerUpMatch => InventoryItemIds.PowerUpMagicMatch,
        TypePowerUpShuffle => InventoryItemIds.PowerUpShuffle,
        TypePowerUpUndo => InventoryItemIds.PowerUpUndo,
        _ => null,
    };

    private static bool FillRewardResult(Reward? reward, RewardResult result, long multiplier, int depth)
    {
        var type = reward?.RewardType;
        if (reward != null && type == TypeChest) return FillChestReward(reward, result, multiplier, depth + 1);
        var id = InventoryIdOf(type);
        if (reward == null || id == null)
        {
            Log.Error("It's not possible to handle reward of type " + type);
            return false;
        }
        return FillPowerUpReward(reward, result, id, multiplier);
    }

    private static bool FillChestReward(Reward reward, RewardResult result, long multiplier, int depth)
    {
        result.IsChest = true;
        if (reward.Rewards is not { Count: > 0 } content)
        {
            Log.Error("Chest reward has no content. Can't give any reward from chest.");
            return false;
        }
        if (depth > MaxChestDepth)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "A chest nested {0} deep is refused (at most {1}).", depth, MaxChestDepth));
            return false;
        }
        if (reward.Quantity < 1) return true;
        var times = Capped(reward);
        foreach (var inner in content)
            if (!FillRewardResult(inner, result, Saturating(multiplier, times), depth)) return false;
        return true;
    }

    private static bool FillPowerUpReward(Reward reward, RewardResult result, string inventoryId, long multiplier)
    {
        if (reward.Quantity < 1)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "It's not possible to give power up reward with count {0}. Count must be greater than zero.", reward.Quantity));
            return false;
        }
        result.Add(inventoryId, Saturating(multiplier, Capped(reward)));
        return true;
    }

    private static long Capped(Reward reward)
    {
        if (reward.Quantity <= MaxQuantity) return reward.Quantity;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "A reward of type {0} asks for {1}; {2} are given.", reward.RewardType, reward.Quantity, MaxQuantity));
        return MaxQuantity;
    }

    // Both factors are at most int.MaxValue, so the product fits before it is cut.
    private static long Saturating(long a, long b) => Math.Min(a * b, int.MaxValue);
}
