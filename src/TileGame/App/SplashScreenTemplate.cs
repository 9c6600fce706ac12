/*
 * Builds the splash as a scene tree and returns its root. Pieces are created from back to front:
 * background, tile picture, title rim, title, tagline and the row of dots. The only motion set up
 * here comes from the SplashLoadingDots component, which gets its three dots once they exist.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>The splash: a bright sky, a fan of tiles, the game's name and hopping dots while the game starts.</summary>
public static class SplashScreenTemplate
{
    public const string Name = "SplashScreen";
    public const string Title = "TileGame";
    public const string Tagline = "Match three, clear the board!";

    private static readonly Color TitleShadow = Color.FromBytes(0x8A, 0x45, 0xD6, 210);
    private static readonly Color TaglineColor = Color.FromBytes(0x6B, 0x3F, 0xB8, 255);

    public static SceneObject Build(Transform? parent)
    {
        var (root, _) = ScreenBuilder.Root<SplashScreen>(Name, parent, ScreenAnimations.Fade);
        var background = SceneObject.CreateUI("Background", root.Transform);
        background.RectTransform!.Stretch();
        background.AddComponent<Image>().Sprite = Sprite.Load("backgrounds/splash_bg");

        var tiles = SceneObject.CreateUI("Tiles", root.Transform);
        tiles.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(980, 700));
        var tilesImage = tiles.AddComponent<Image>();
        tilesImage.Sprite = Sprite.Load("ui/splash_tiles");
        // The 980 by 700 box is only a limit; the picture keeps its own proportions inside it.
        tilesImage.PreserveAspect = true;
        tilesImage.RaycastTarget = false;

        // A chunky purple rim under the white title keeps it readable on the light middle of the sky.
        foreach (var offset in new[] { new Vector2(-5, -214), new Vector2(5, -214), new Vector2(0, -224) })
        {
            var shadow = ScreenBuilder.Label(root.Transform, "TitleShadow", Title, new Vector2(0.5f, 0.5f), offset, new Vector2(1000, 220), 176, TitleShadow, bold: true);
            shadow.RaycastTarget = false;
        }
        // Created after its three rim copies so that it lies over them. It sits at y -210 and the
        // copies at -214 and -224, so the rim shows mostly below; moving the title means moving
        // those offsets too.
        var title = ScreenBuilder.Label(root.Transform, "Title", Title, new Vector2(0.5f, 0.5f), new Vector2(0, -210), new Vector2(1000, 220), 176, Color.White, bold: true);
        title.RaycastTarget = false;
        var tagline = ScreenBuilder.Label(root.Transform, "Tagline", Tagline, new Vector2(0.5f, 0.5f), new Vector2(0, -370), new Vector2(1000, 90), 56, TaglineColor, bold: true);
        tagline.RaycastTarget = false;

        var dotsRow = SceneObject.CreateUI("LoadingDots", root.Transform);
        dotsRow.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(240, 80));
        var dots = dotsRow.AddComponent<SplashLoadingDots>();
        var dotSprite = Sprite.Load("ui/dot");
        // The array order is the hop order, since the component delays each dot by its index.
        // Until this assignment its array is empty and its update does nothing.
        dots.Dots = Enumerable.Range(0, 3).Select(i =>
        {
            var dot = SceneObject.CreateUI("Dot" + i, dotsRow.Transform);
            // The x offsets are -70, 0 and 70, leaving 30 between dots 40 wide. The animation
            // keeps x but overwrites y on each update, so a different resting height set here
            // would be lost.
            dot.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2((i - 1) * 70, 0), new Vector2(40, 40));
            var image = dot.AddComponent<Image>();
            image.Sprite = dotSprite;
            image.RaycastTarget = false;
            return dot.RectTransform;
        }).ToArray();
        return root;
    }
}
