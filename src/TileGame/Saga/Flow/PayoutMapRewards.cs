using TileGame.Engine.Diagnostics;
using TileGame.Saga.Rewards;

namespace TileGame.Saga.Flow;

/// <summary>
/// The map's payout until the map's unlock sequence exists: when the map opens, every pending reward up to the
/// highest won level is given, with the rewards screen.
/// </summary>
public sealed class PayoutMapRewards(Rewards.Rewards rewards, Records records) : IMapRewards
{
    public bool IsGivingRewards { get; private set; }

    public async Task ShowUnlockedLevelsAndRewards()
    {
        if (IsGivingRewards || rewards.Model.PendingRewards.Count == 0) return;
        IsGivingRewards = true;
        try
        {
            await rewards.GiveRewards(records.MaxLevelNumberWon, true);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            IsGivingRewards = false;
        }
    }
}
