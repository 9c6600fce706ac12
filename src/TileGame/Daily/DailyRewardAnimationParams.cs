using System.Numerics;

namespace TileGame.Daily;

/// <summary>Where the rewards screen's backpack starts (screen pixels); no photo is shown.</summary>
public sealed record DailyRewardAnimationParams(Vector2 BackpackStart);
