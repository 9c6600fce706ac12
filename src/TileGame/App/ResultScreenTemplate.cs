/*
 * Builds the result popup in code: a dimmed root, a centred 880 by 900 card, two labels and four
 * buttons. Each button's click is wired to a handler on the ResultScreen made with the root, and
 * the labels and button objects are stored on that screen so it can reach them later.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>The plain result screen: a card with the result, its message and a column of buttons.</summary>
public static class ResultScreenTemplate
{
    public const string Name = "ResultScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<ResultScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        // The Android back key does not dismiss this popup, so leaving it goes through the button
        // handlers.
        screen.AndroidBackClosesScreen = false;
        ScreenBuilder.Dim(root.Transform);
        var card = ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 900), Color.White);
        // Anchored to the card's top edge, so a negative y moves down; the text starts empty.
        screen.Title = ScreenBuilder.Label(card.Transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(800, 110), 72, ScreenBuilder.Ink, bold: true);
        screen.Message = ScreenBuilder.Label(card.Transform, "Message", "", new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(780, 140), 44, ScreenBuilder.Ink);
        var bottom = new Vector2(0.5f, 0f);
        // Buttons are placed up from the card's bottom edge at 470, 310 and 150; steps of 160 with
        // a height of 130 leave gaps of 30. Next and Revive take the same place, so showing both
        // would overlap them.
        var next = ScreenBuilder.Button(card.Transform, "NextButton", "Next level", bottom, new Vector2(0, 470), new Vector2(520, 130), ScreenBuilder.Green);
        next.Button.Click += screen.OnClickNextLevel;
        screen.NextButton = next.Button.SceneObject;
        var revive = ScreenBuilder.Button(card.Transform, "ReviveButton", "Revive", bottom, new Vector2(0, 470), new Vector2(520, 130), ScreenBuilder.Green);
        revive.Button.Click += screen.OnClickRevive;
        screen.ReviveButton = revive.Button.SceneObject;
        var replay = ScreenBuilder.Button(card.Transform, "ReplayButton", "Replay", bottom, new Vector2(0, 310), new Vector2(520, 130), ScreenBuilder.Sky);
        replay.Button.Click += screen.OnClickReplayLevel;
        screen.ReplayButton = replay.Button.SceneObject;
        var home = ScreenBuilder.Button(card.Transform, "HomeButton", "Map", bottom, new Vector2(0, 150), new Vector2(520, 130), ScreenBuilder.Coral);
        home.Button.Click += screen.OnClickHome;
        screen.HomeButton = home.Button.SceneObject;
        return root;
    }
}
