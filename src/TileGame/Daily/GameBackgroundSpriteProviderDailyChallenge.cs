using TileGame.Engine.Rendering;
using TileGame.Play.Flow;

namespace TileGame.Daily;

/// <summary>The current scrapbook's play background from its art; none while the art is not there.</summary>
public sealed class GameBackgroundSpriteProviderDailyChallenge(DailyChallengeModel dailyChallengeModel, IDailyChallengeAssetProvider dailyChallengeAssetProvider)
    : IGameBackgroundSpriteProvider
{
    public Sprite? GetGameBackgroundSprite(int levelNumber) =>
        dailyChallengeAssetProvider.GetDailyChallengeAsset(dailyChallengeModel.CurrentScrapbook?.AssetBundleId)?.GameBackgroundSprite;
}
