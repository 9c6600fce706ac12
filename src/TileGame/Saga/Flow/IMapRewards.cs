namespace TileGame.Saga.Flow;

/// <summary>The map's unlock sequence with the payout of pending rewards, run when the map opens.</summary>
public interface IMapRewards
{
    /// <summary>True while the sequence pays out; no play starts meanwhile.</summary>
    bool IsBlockingPlaying { get; }

    Task ShowUnlockedLevelsAndRewards();
}
