namespace TileGame.Daily;

public sealed class DailyChallengeSegmentModel
{
    public DailyChallengeSegmentState State { get; set; }
}
