/*
 * Builds the card that DebugPlayInfoScreen writes its play figures into, and assigns the text
 * widget to TextLabel, without which the screen shows nothing.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.Debug;

public static class DebugPlayInfoScreenTemplate
{
    public const string Name = "DebugPlayInfoScreen";

    /// <summary>A small card under the top edge that lets every tap through to the play.</summary>
    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DebugPlayInfoScreen>(Name, parent, null);
        screen.Transparent = true;
        var card = ScreenBuilder.Panel(root.Transform, "Panel", new Vector2(0f, 1f), new Vector2(200, -330), new Vector2(360, 170), Color.White.WithAlpha(0.85f));
        // The card and its text both have to ignore raycasts; either one left on would catch taps
        // on the board beneath it.
        card.RaycastTarget = false;
        var text = ScreenBuilder.Label(card.Transform, "Info", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 150), 34, ScreenBuilder.Ink, bold: true);
        text.Alignment = TextAlignment.Left;
        text.RaycastTarget = false;
        screen.TextLabel = text;
        return root;
    }
}
