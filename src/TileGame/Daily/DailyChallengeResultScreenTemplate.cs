/*
 * Builds the result screen's object tree in code and wires it to its screen component. All titles
 * and buttons are created up front on one card; the state map built near the end then lists which
 * of them belong to each look. A new look therefore needs an enum value, a case in the screen's
 * GetState and an entry in that map.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Services.Sound;
using TileGame.UI.Screens;
using TileGame.UI.States;

namespace TileGame.Daily;

/// <summary>The daily challenge's result screen: a card with the result's title and, by look, revive, replay and the way back to the scrapbook.</summary>
public static class DailyChallengeResultScreenTemplate
{
    public const string Name = "DailyChallengeResultScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DailyChallengeResultScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        screen.AndroidBackClosesScreen = false;
        ScreenBuilder.Dim(root.Transform);
        var card = ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 900), Color.White);
        // The three titles share one anchor, offset and size, so they would overlap if more than
        // one were shown.
        var top = new Vector2(0.5f, 1f);
        var victory = ScreenBuilder.Label(card.Transform, "VictoryTitle", "Segment complete!", top, new Vector2(0, -100), new Vector2(800, 110), 72, ScreenBuilder.Ink, bold: true);
        var loss = ScreenBuilder.Label(card.Transform, "LossTitle", "Segment failed", top, new Vector2(0, -100), new Vector2(800, 110), 72, ScreenBuilder.Ink, bold: true);
        var revivable = ScreenBuilder.Label(card.Transform, "ReviveTitle", "Out of room!", top, new Vector2(0, -100), new Vector2(800, 110), 72, ScreenBuilder.Ink, bold: true);
        // Button offsets count up from the card's bottom edge: 150, 310 and 470 are 160 apart,
        // which leaves gaps of 30 between buttons 130 high.
        var bottom = new Vector2(0.5f, 0f);
        var revive = ScreenBuilder.Button(card.Transform, "ReviveButton", "Revive", bottom, new Vector2(0, 470), new Vector2(520, 130), ScreenBuilder.Green);
        revive.Button.Click += screen.OnClickRevive;
        screen.ButtonRevive = revive.Button.SceneObject;
        var replay = ScreenBuilder.Button(card.Transform, "ReplayButton", "Replay", bottom, new Vector2(0, 310), new Vector2(520, 130), ScreenBuilder.Sky);
        replay.Button.Click += screen.OnClickReplay;
        // Not listed in any look below, so the state map does not control it and the way back does
        // not depend on the result.
        var back = ScreenBuilder.Button(card.Transform, "BackButton", "Scrapbook", bottom, new Vector2(0, 150), new Vector2(520, 130), ScreenBuilder.Coral);
        back.Button.Click += screen.OnClickBack;
        screen.ResultScreenState = new DailyChallengeResultScreenState();
        // Replay is listed under both losses and revive only under the revivable one; victory adds
        // nothing but its title.
        screen.ResultScreenState
            .Add(DailyChallengeResultScreenStates.Victory, new UIStateState(victory.SceneObject))
            .Add(DailyChallengeResultScreenStates.Loss, new UIStateState(loss.SceneObject, replay.Button.SceneObject))
            .Add(DailyChallengeResultScreenStates.LossRevivable, new UIStateState(revivable.SceneObject, revive.Button.SceneObject, replay.Button.SceneObject));
        // Two components on the same root, so each result has its own player.
        screen.SoundVictory = root.AddComponent<SoundEffectPlayer>();
        screen.SoundLoss = root.AddComponent<SoundEffectPlayer>();
        return root;
    }
}
