/*
 * Builds the saga result screen in code and wires it to its ResultScreen component. Build creates
 * the pieces back to front, connects the clicks to the screen's handlers and then registers which
 * objects belong to each look and ribbon. The screen picks among these when it loads, so pieces of
 * different looks may share one place. The private helpers make pictures, localized labels, icon
 * buttons and the revive group, and two small components animate the buttons and the rays on
 * unscaled time.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Ads;
using TileGame.Services.Sound;
using TileGame.UI.Screens;
using TileGame.UI.States;

namespace TileGame.App.Result;

/// <summary>
/// The saga result screen's tree on the 1080 x 1920 reference canvas: a card that pops in over the dimmed play,
/// its ribbon (gold on match-four levels) with the title, stars and slow rays after a win, the level's picture in
/// a frame, the victory text and, by look, next level, continue, revive (with its inactive twin), replay and map.
/// </summary>
public static class ResultScreenTemplate
{
    public const string Name = "ResultScreen";
    public const string TermVictoryTitle = "result_screen/victory_title";
    public const string TermLossTitle = "result_screen/loss_title";
    public const string TermLossText = "result_screen/loss_text";
    public const string TermReviveText = "result_screen/revive_text";

    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D, 255);
    public static readonly Color Pink = Color.FromBytes(0xFF, 0x6F, 0x9E, 255);
    private static readonly Color Grey = Color.FromBytes(0xB8, 0xB4, 0xC8, 255);

    /// <summary>
    /// Returns the root with its look not yet chosen and no game services set; the screen and the
    /// ReviveButtonView each get theirs through their own Inject.
    /// </summary>
    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<ResultScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        // Closing by itself starts no next step. That comes from the click handlers, so the back
        // key must not close the screen.
        screen.AndroidBackClosesScreen = false;
        ScreenBuilder.Dim(root.Transform, 0.6f);
        var center = new Vector2(0.5f, 0.5f);

        // Made before the card, so the card is drawn over the rays and they show around its edges.
        var rays = Picture(root.Transform, "Rays", "ui/rays", center, new Vector2(0, 520), new Vector2(1300, 1300), Color.FromBytes(0xFF, 0xE8, 0x8A, 200));
        rays.SceneObject.AddComponent<Spin>();

        var card = ScreenBuilder.Panel(root.Transform, "Card", center, new Vector2(0, -40), new Vector2(900, 1180), Color.FromBytes(0xFF, 0xFB, 0xF4, 255));
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        // The ribbon by level type, and the title by result over it.
        var ribbonClassic = Picture(card.Transform, "RibbonClassic", "ui/ribbon", top, new Vector2(0, 10), new Vector2(1040, 347), Pink);
        // Same place and size as the classic ribbon, so a change of level type changes the colour
        // alone.
        var ribbonMatch4 = Picture(card.Transform, "RibbonMatch4", "ui/ribbon", top, new Vector2(0, 10), new Vector2(1040, 347), Gold);
        // Hidden until the screen picks a ribbon, otherwise both would overlap.
        ribbonMatch4.SceneObject.SetActive(false);
        screen.RibbonState = new RibbonState();
        screen.RibbonState.Add(RibbonStates.Classic, new UIStateState(ribbonClassic.SceneObject)).Add(RibbonStates.Match4, new UIStateState(ribbonMatch4.SceneObject));
        var victoryTitle = Localized(card.Transform, "VictoryTitle", TermVictoryTitle, top, new Vector2(0, 72), new Vector2(700, 110), 76, Color.White);
        var lossTitle = Localized(card.Transform, "LossTitle", TermLossTitle, top, new Vector2(0, 72), new Vector2(700, 110), 76, Color.White);

        // Three stars after a win, the middle one raised and larger.
        var stars = SceneObject.CreateUI("Stars", card.Transform);
        stars.RectTransform!.SetAnchoredPoint(top, new Vector2(0, -190), new Vector2(600, 200));
        for (var i = -1; i <= 1; i++)
        {
            // With i = -1, 0, 1 the stars are Star1 at (-190, -10) sized 150, Star2 at (0, 20)
            // sized 190 and Star3 at (190, -10) sized 150.
            var size = i == 0 ? 190f : 150f;
            Picture(stars.Transform, "Star" + (i + 2), "ui/star", center, new Vector2(i * 190, i == 0 ? 20 : -10), new Vector2(size, size), Gold);
        }

        // The level's picture in a soft frame.
        var frame = ScreenBuilder.Panel(card.Transform, "ThumbnailFrame", top, new Vector2(0, -440), new Vector2(600, 360), Color.White);
        // The background serves as a stand-by picture; it stays if the intent brings no thumbnail.
        var thumbnail = Picture(frame.Transform, "Thumbnail", "backgrounds/game_bg", center, Vector2.Zero, new Vector2(564, 324), Color.White);
        // Picture turns aspect keeping on; here the image is stretched to fill the 564 x 324
        // opening, leaving an 18 unit border inside the 600 x 360 frame.
        thumbnail.PreserveAspect = false;
        screen.LevelThumbnailImage = thumbnail;
        var frameShade = ScreenBuilder.Panel(card.Transform, "ThumbnailShade", top, new Vector2(0, -448), new Vector2(610, 370), new Color(0.23f, 0.18f, 0.36f, 0.12f));
        // The shade is created after the frame, so it would cover it. Taking over the frame's
        // sibling index moves it behind, where its extra size and lower position show as a soft
        // shadow.
        frameShade.Transform.SetSiblingIndex(frame.Transform.GetSiblingIndex());

        // Starts empty because the term and its parameter depend on the play; ResultScreen fills
        // them in after a win. The loss and revive texts below share this place.
        var victoryText = ScreenBuilder.Label(card.Transform, "VictoryText", "", top, new Vector2(0, -700), new Vector2(800, 130), 48, ScreenBuilder.Ink, bold: true);
        screen.TextVictoryLocalize = victoryText.SceneObject.AddComponent<LocalizedLabel>();
        var lossText = Localized(card.Transform, "LossText", TermLossText, top, new Vector2(0, -700), new Vector2(800, 130), 40, ScreenBuilder.Ink);
        var reviveText = Localized(card.Transform, "ReviveText", TermReviveText, top, new Vector2(0, -700), new Vector2(800, 130), 40, ScreenBuilder.Ink);

        // Buttons in the order a player reads them; the first usable one is the screen's main answer.
        var next = IconButton(card.Transform, "NextButton", "Next level", bottom, new Vector2(0, 300), new Vector2(600, 160), ScreenBuilder.Green, "ui/play");
        next.Click += screen.OnClickNextLevel;
        var proceed = IconButton(card.Transform, "ContinueButton", "Continue", bottom, new Vector2(0, 300), new Vector2(600, 160), ScreenBuilder.Green, "ui/map");
        // Continue and both map buttons run the same handler, which picks the ad placement from
        // the result.
        proceed.Click += screen.OnClickHome;
        var revive = BuildRevive(card.Transform, screen, bottom, new Vector2(0, 300), new Vector2(600, 160));
        var replayMain = IconButton(card.Transform, "ReplayLevelButton", "Replay", bottom, new Vector2(0, 300), new Vector2(600, 160), ScreenBuilder.Green, "ui/replay");
        replayMain.Click += screen.OnClickReplayLevel;
        // The smaller replay and map buttons sit side by side under revive: replay spans x from
        // -320 to 60 and map from 80 to 340, a gap of 20.
        var replaySide = IconButton(card.Transform, "ReplayButton", "Replay", bottom, new Vector2(-130, 120), new Vector2(380, 130), ScreenBuilder.Sky, "ui/replay");
        replaySide.Click += screen.OnClickReplayLevel;
        var home = IconButton(card.Transform, "HomeButton", "Map", bottom, new Vector2(0, 120), new Vector2(340, 130), ScreenBuilder.Sky, "ui/home");
        home.Click += screen.OnClickHome;
        var homeSide = IconButton(card.Transform, "HomeSideButton", "Map", bottom, new Vector2(210, 120), new Vector2(260, 130), ScreenBuilder.Coral, "ui/home");
        homeSide.Click += screen.OnClickHome;

        screen.ResultScreenState = new ResultScreenState();
        // Objects missing from these lists, such as the card and the frame, belong to every look.
        // A new piece that depends on the result has to be listed under each look that shows it.
        screen.ResultScreenState
            .Add(ResultScreenStates.VictoryToNewGame, new UIStateState(rays.SceneObject, victoryTitle, stars, victoryText.SceneObject, next.SceneObject, home.SceneObject))
            .Add(ResultScreenStates.VictoryToSagaMap, new UIStateState(rays.SceneObject, victoryTitle, stars, victoryText.SceneObject, proceed.SceneObject))
            .Add(ResultScreenStates.LossRevivable, new UIStateState(lossTitle, reviveText, revive, replaySide.SceneObject, homeSide.SceneObject))
            .Add(ResultScreenStates.Loss, new UIStateState(lossTitle, lossText, replayMain.SceneObject, home.SceneObject));
        // The whole group is exposed, not the button inside it, whose active flag belongs to
        // ReviveButtonView.
        screen.ButtonRevive = revive;

        screen.SoundVictory = root.AddComponent<SoundEffectPlayer>();
        screen.SoundLoss = root.AddComponent<SoundEffectPlayer>();
        return root;
    }

    /// <summary>The revive button: green with the video mark while a video is loaded, its grey twin otherwise.</summary>
    private static SceneObject BuildRevive(Transform parent, ResultScreen screen, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The outer group lets the screen's look switch revive as a whole, while the view on it
        // switches the button, the twin and the icons inside. Sharing one object would let the two
        // overwrite each other's active flag.
        var group = SceneObject.CreateUI("Revive", parent);
        group.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var inside = new Vector2(0.5f, 0.5f);
        var button = IconButton(group.Transform, "ReviveButton", "Revive", inside, Vector2.Zero, size, ScreenBuilder.Green, "ui/video");
        button.Click += screen.OnClickRevive;
        // The twin has the same place, size and text and no click handler, so swapping the two
        // leaves the layout still.
        var twin = IconButton(group.Transform, "ReviveButtonInactive", "Revive", inside, Vector2.Zero, size, Grey, "ui/video");
        twin.Interactable = false;
        // A button that is not interactable takes its disabled colour, so that is set to the same
        // grey.
        twin.Colors = twin.Colors with { Disabled = Grey };
        var view = group.AddComponent<ReviveButtonView>();
        view.Button = button;
        view.InactiveButton = twin.SceneObject;
        var badge = new Vector2(1f, 1f);
        var ready = Picture(group.Transform, "AdReadyIcon", "ui/check", badge, new Vector2(-20, -20), new Vector2(64, 64), Gold);
        var loading = Picture(group.Transform, "AdLoadingIcon", "ui/dot", badge, new Vector2(-20, -20), new Vector2(56, 56), Color.White);
        var offline = Picture(group.Transform, "NoInternetIcon", "ui/close", badge, new Vector2(-20, -20), new Vector2(64, 64), ScreenBuilder.Coral);
        // The empty entry lets the view ask for no icon through the same SetState call as the
        // other states.
        view.UiState
            .Add(ReviveButtonStates.NoIcons, new UIStateState(Array.Empty<SceneObject>()))
            .Add(ReviveButtonStates.AdReady, new UIStateState(ready.SceneObject))
            .Add(ReviveButtonStates.AdLoading, new UIStateState(loading.SceneObject))
            .Add(ReviveButtonStates.NoAdNoInternet, new UIStateState(offline.SceneObject));
        // The icons share one corner and stay hidden until the view applies its first state.
        foreach (var icon in new[] { ready, loading, offline }) icon.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// Lays out an icon and a label side by side, scaled from the button's size. For 600 x 160 the
    /// icon is 80 wide and centred at x = -230, the label is 480 wide and centred at x = 50, so
    /// both meet at x = -190.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, string icon)
    {
        var (button, label) = ScreenBuilder.Button(parent, name, text, anchor, position, size, color);
        var iconSize = size.Y * 0.5f;
        // Caps the text at 36% of the height, 57.6 for a 160 high button, and leaves a smaller
        // size as it is.
        label.FontSize = Math.Min(label.FontSize, size.Y * 0.36f);
        label.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(iconSize * 0.5f + 10, 4), new Vector2(size.X - iconSize - 40, size.Y));
        var glyph = Picture(button.Transform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(-size.X / 2 + iconSize * 0.5f + 30, 4), new Vector2(iconSize, iconSize), Color.White);
        glyph.RaycastTarget = false;
        button.SceneObject.AddComponent<PressSpring>();
        return button;
    }

    /// <summary>
    /// Pictures ignore the pointer, so one lying over a button does not swallow its clicks.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Load(sprite);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The term is also the label's first text, in place until LocalizedLabel replaces it. The
    /// scene object is returned because the looks switch objects, not labels.
    /// </summary>
    private static SceneObject Localized(Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = ScreenBuilder.Label(parent, name, term, anchor, position, size, fontSize, color, bold: true);
        label.SceneObject.AddComponent<LocalizedLabel>().Term = term;
        return label.SceneObject;
    }

    /// <summary>A button sinks a little while held and springs back past its size when let go.</summary>
    private sealed class PressSpring : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// The current scale, its speed per second and the scale it is drawn towards; 1 is the
        /// resting size.
        /// </summary>
        private float scale = 1f, velocity, target = 1f;

        public void OnPointerDown(PointerEventData e) => target = 0.93f;

        public void OnPointerUp(PointerEventData e) => target = 1f;

        protected override void Update()
        {
            // The exact comparison is sound because the settling step below assigns the target
            // itself and a zero speed.
            if (scale == target && velocity == 0f) return;
            // Capped at a thirtieth of a second, since one long frame could throw the spring far
            // past its target. Unscaled time keeps it moving while game time is stopped.
            var dt = Math.Min(Time.UnscaledDeltaTime, 1f / 30f);
            // A pull of 420 against a damping of 18 is well below critical damping (about 41),
            // hence the overshoot. On the first 1/60 s frame of a press the speed becomes -0.07 *
            // 420 / 60 = -0.49 and the scale about 0.992.
            velocity += ((target - scale) * 420f - velocity * 18f) * dt;
            scale += velocity * dt;
            // Both limits are needed: a spring crossing its target is close to it but still fast,
            // and stopping there would cut off the bounce.
            if (MathF.Abs(target - scale) < 0.0005f && MathF.Abs(velocity) < 0.01f)
            {
                scale = target;
                velocity = 0f;
            }
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>Turns the rays slowly.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Twelve degrees a second, one turn in 30 seconds. The angle comes from the clock, not
        /// from added steps, so no error builds up; at 40 seconds it is 480 % 360 = 120.
        /// </summary>
        protected override void Update() => Transform.LocalRotationZ = (float)(Time.UnscaledTime * 12.0 % 360.0);
    }
}
