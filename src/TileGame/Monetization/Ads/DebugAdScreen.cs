/*
 * Builds a popup card in code and writes the ad placement on it once the screen loads. Build
 * creates the objects and stores the placement label on the screen component; OnScreenLoaded later
 * fills that label from the intent.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;

namespace TileGame.Monetization.Ads;

/// <summary>The stand-in for every ad while debug ads are on: a card that names the placement.</summary>
public sealed class DebugAdScreen : UIScreen<DebugAdIntent>
{
    public const string ScreenName = "DebugAdScreen";

    public Text? PlacementText { get; set; }

    public override void OnScreenLoaded()
    {
        // A null intent or placement concatenates as nothing, leaving just "Placement: ".
        if (PlacementText != null) PlacementText.Value = "Placement: " + Intent?.Placement;
    }

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DebugAdScreen>(ScreenName, parent, ScreenAnimations.Popup);
        screen.AndroidBackClosesScreen = false;
        ScreenBuilder.Dim(root.Transform, 0.8f);
        var center = new Vector2(0.5f, 0.5f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", center, Vector2.Zero, new Vector2(860, 520), Color.White);
        ScreenBuilder.Label(card.Transform, "Title", "Debug ad", center, new Vector2(0, 120), new Vector2(780, 110), 80, ScreenBuilder.Coral, bold: true);
        // Starts empty because the placement comes from the intent, which is read in
        // OnScreenLoaded.
        screen.PlacementText = ScreenBuilder.Label(card.Transform, "Placement", "", center, new Vector2(0, -60), new Vector2(780, 120), 54, ScreenBuilder.Ink);
        return root;
    }
}
