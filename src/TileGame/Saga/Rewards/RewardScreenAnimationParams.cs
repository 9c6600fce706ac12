using System.Numerics;

namespace TileGame.Saga.Rewards;

/// <summary>Where the rewards screen's chest animation starts and ends (the level node and the bar).</summary>
public sealed record RewardScreenAnimationParams(Vector3 Start, Vector3 End);
