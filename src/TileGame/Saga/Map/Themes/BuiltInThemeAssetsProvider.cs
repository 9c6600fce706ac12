using TileGame.Engine.Rendering;

namespace TileGame.Saga.Map.Themes;

/// <summary>Every chapter shows the built-in play background until themes arrive in bundles.</summary>
public sealed class BuiltInThemeAssetsProvider : IThemeAssetsProvider
{
    private ThemeAsset? asset;

    public ThemeAsset? GetThemeForChapter(TileGameChapterData chapter) =>
        asset ??= new ThemeAsset { GameBackground = Sprite.Load("backgrounds/game_bg") };
}
