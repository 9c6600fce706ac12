namespace TileGame.Saga.Rewards;

/// <summary>Which pending saga rewards a walk takes: those of this level (and, when giving, older ones).</summary>
public readonly record struct RewardsFilter(int Level);
