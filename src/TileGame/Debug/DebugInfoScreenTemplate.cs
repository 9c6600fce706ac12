using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;
using static TileGame.UI.Screens.ShellWidgets;

namespace TileGame.Debug;

public static class DebugInfoScreenTemplate
{
    public const string Name = "DebugInfoScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DebugInfoScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform, 0.35f);
        var card = ScreenBuilder.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 700), Color.White).Transform;
        var ribbon = ScreenBuilder.Panel(card, "Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(520, 140), Lilac);
        ScreenBuilder.Label(ribbon.Transform, "Title", "Debug", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(480, 120), 66, Color.White, bold: true);
        CloseButton(card).Click += screen.Close;
        screen.GestureToggle = Switch(card, "GestureToggle", "", "Z gestures: language", "globe", new Vector2(0, -280));
        screen.GestureToggle.ValueChanged += screen.OnGestureToggleChanged;
        return root;
    }
}
