using TileGame.Engine.Rendering;
using TileGame.Play.Flow;

namespace TileGame.Saga.Map.Themes;

/// <summary>A saga play shows the background picture of its chapter's theme (the stand-in theme's while the bundle is missing).</summary>
public sealed class GameBackgroundSpriteProviderMap(ITileGameChapterLevelManager chapters, IThemeAssetsProvider themes, IGameBackgroundSpriteProvider? fallback = null)
    : IGameBackgroundSpriteProvider
{
    public Sprite? GetGameBackgroundSprite(int levelNumber)
    {
        var chapter = chapters.ChaptersConfig?.GetChapter(levelNumber);
        if (chapter == null) return fallback?.GetGameBackgroundSprite(levelNumber);
        return themes.GetThemeForChapter(chapter)?.GameBackgroundSprite ?? fallback?.GetGameBackgroundSprite(levelNumber);
    }
}
