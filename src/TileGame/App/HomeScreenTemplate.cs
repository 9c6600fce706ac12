using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>The home screen's look until the map exists: a sky, the current level and a play button.</summary>
public static class HomeScreenTemplate
{
    public const string Name = "HomeScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<HomeScreen>(Name, parent, ScreenAnimations.Fade);
        var sky = ScreenBuilder.Panel(root.Transform, "Sky", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 4000), ScreenBuilder.Sky);
        sky.RaycastTarget = false;
        var center = new Vector2(0.5f, 0.5f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", center, new Vector2(0, 120), new Vector2(820, 520), Color.White);
        screen.LevelText = ScreenBuilder.Label(card.Transform, "Level", "", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(760, 140), 96, ScreenBuilder.Ink, bold: true);
        var play = ScreenBuilder.Button(card.Transform, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(460, 160), ScreenBuilder.Green);
        play.Button.Click += screen.OnPlayClicked;
        return root;
    }
}
