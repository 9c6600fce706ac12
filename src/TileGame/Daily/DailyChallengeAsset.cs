using TileGame.Engine.Rendering;

namespace TileGame.Daily;

/// <summary>A scrapbook's art: the picture behind the board of its plays and one sprite per picture, named by its "asset_key".</summary>
public sealed class DailyChallengeAsset(Sprite? gameBackgroundSprite, IReadOnlyList<Sprite?> pictureSprites)
{
    public const string NameForAssetInBundle = "DailyChallengeAsset";

    public Sprite? GameBackgroundSprite => gameBackgroundSprite;

    public IReadOnlyList<Sprite?> PictureSprites => pictureSprites;

    /// <summary>The first picture sprite named after the id; none for an id no sprite has.</summary>
    public Sprite? GetPictureSprite(string? spriteId)
    {
        if (string.IsNullOrEmpty(spriteId)) return null;
        foreach (var s in pictureSprites)
            if (s != null && string.Equals(s.Name, spriteId, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>
    /// Builds the asset from its record, each named image loaded by <paramref name="loadImage"/>; a name the source
    /// lacks leaves that sprite out (the picture view keeps its image).
    /// </summary>
    public static DailyChallengeAsset FromData(DailyChallengeAssetData data, Func<string, Texture?> loadImage)
    {
        Sprite? Make(string? name) =>
            string.IsNullOrWhiteSpace(name) || loadImage(name) is not { } t ? null : new Sprite(t, name: name);
        return new DailyChallengeAsset(Make(data.GameBackground), (data.Pictures ?? new()).Select(Make).ToArray());
    }
}
