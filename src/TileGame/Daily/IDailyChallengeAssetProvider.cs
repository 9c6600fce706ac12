namespace TileGame.Daily;

public interface IDailyChallengeAssetProvider
{
    /// <summary>The art of a scrapbook's bundle id; none when there is none (never throws).</summary>
    DailyChallengeAsset? GetDailyChallengeAsset(string? bundleId);
}
