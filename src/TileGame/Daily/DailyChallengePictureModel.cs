using TileGame.Engine.Rendering;

namespace TileGame.Daily;

/// <summary>What the scrapbook screen draws for one picture; built fresh for each display.</summary>
public sealed class DailyChallengePictureModel
{
    public bool HasRewards { get; set; }
    public bool IsCompleted { get; set; }
    public Sprite? Sprite { get; set; }
    public bool ShouldGlare { get; set; }
    public DailyChallengeSegmentModel[] Segments { get; set; } = [];
}
