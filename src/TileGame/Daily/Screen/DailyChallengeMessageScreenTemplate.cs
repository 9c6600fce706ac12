/*
 * Builds the object tree of DailyChallengeMessageScreen: a dimmed backdrop, a card, two
 * alternative pictures, the labels and one button. The texts are created empty, because the screen
 * sets their localization terms from its intent when it has loaded. Build therefore has to connect
 * every label, the click and both looks to the screen before it returns the root.
 */
using System.Numerics;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;
using TileGame.UI.States;

namespace TileGame.Daily.Screen;

/// <summary>The daily challenge's message: a card with a title, a text, one button, and a star or a fresh scrapbook by look.</summary>
public static class DailyChallengeMessageScreenTemplate
{
    public const string Name = "DailyChallengeMessageScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DailyChallengeMessageScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform);
        var middle = new Vector2(0.5f, 0.5f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", middle, Vector2.Zero, new Vector2(900, 1000), Color.White);
        var header = ShellWidgets.FitLabel(card.Transform, "Header", "", "", new Vector2(0, 380), new Vector2(800, 120), 72, ScreenBuilder.Ink);
        // The localized label sits on the text's own object and needs Target to know which text it
        // drives.
        screen.HeaderLoc = header.SceneObject.GetOrAddComponent<LocalizedLabel>();
        screen.HeaderLoc.Target = header;
        // The two looks share the same centre, 130 above the middle of the card, so they would
        // overlap if both were shown; MessageState chooses between them.
        var unlocked = SceneObject.CreateUI("UnlockedLook", card.Transform);
        unlocked.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, 130), new Vector2(300, 300));
        ShellWidgets.Glyph(unlocked.Transform, "Star", "star", middle, Vector2.Zero, 280, Color.FromBytes(0xFF, 0xC9, 0x3A, 255)).PreserveAspect = true;
        var fresh = SceneObject.CreateUI("NewScrapbookLook", card.Transform);
        fresh.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, 130), new Vector2(360, 300));
        var photo = ScreenBuilder.Panel(fresh.Transform, "Photo", middle, Vector2.Zero, new Vector2(340, 270), Color.FromBytes(0xFF, 0xF6, 0xE6, 255));
        // The angle is in radians: -0.08 is a tilt of about 4.6 degrees.
        photo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.08f);
        ShellWidgets.Glyph(fresh.Transform, "Heart", "star", middle, new Vector2(0, 10), 150, Color.FromBytes(0xFF, 0x8F, 0xA3, 255)).PreserveAspect = true;
        var message = ShellWidgets.FitLabel(card.Transform, "Message", "", "", new Vector2(0, -140), new Vector2(780, 260), 48, ScreenBuilder.Ink, bold: false);
        message.Wrap = true;
        screen.MessageLoc = message.SceneObject.GetOrAddComponent<LocalizedLabel>();
        screen.MessageLoc.Target = message;
        var (button, label) = ScreenBuilder.Button(card.Transform, "Button", "", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(560, 150), ScreenBuilder.Green);
        button.Click += screen.OnClickButton;
        screen.ButtonLoc = label.SceneObject.AddComponent<LocalizedLabel>();
        screen.ButtonLoc.Target = label;
        // A new value of DailyChallengeMessageStates needs its own entry here, or SetState has no
        // object registered for it.
        screen.MessageState
            .Add(DailyChallengeMessageStates.DailyChallengeUnlocked, new UIStateState(unlocked))
            .Add(DailyChallengeMessageStates.NewScrapbook, new UIStateState(fresh));
        return root;
    }
}
