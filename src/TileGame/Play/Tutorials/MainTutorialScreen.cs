using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.Play.Tutorials;

/// <summary>
/// The guide over the first-time tutorial's board: a message, no backdrop, nothing that takes taps, so the board
/// below stays playable. The back key does not close it: only the tutorial, after its last step, does.
/// </summary>
public sealed class MainTutorialScreen : UIScreenWithoutIntent
{
    protected override void Awake()
    {
        base.Awake();
        Transparent = true;
        AndroidBackClosesScreen = false;
    }

    public static SceneObject Build(Transform? parent)
    {
        var (root, _) = ScreenBuilder.Root<MainTutorialScreen>("MainTutorialScreen", parent, ScreenAnimations.Fade);
        var card = ScreenBuilder.Panel(root.Transform, "Message", new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(900, 200), new Color(1f, 1f, 1f, 0.92f));
        card.RaycastTarget = false;
        var text = ScreenBuilder.Label(card.Transform, "Text", "Tap the tile to move it to your hand. Three of a kind match!",
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840, 180), 44, ScreenBuilder.Ink);
        text.RaycastTarget = false;
        return root;
    }
}
