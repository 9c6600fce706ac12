/*
 * Builds the home screen's object tree in code. Build makes the root with its HomeScreen
 * component, has BuildBar hang the button bar beneath it and stores that bar on the screen.
 * BuildBar lays out the shelf and three buttons, hands them to a NavigationButtons component and
 * registers which objects belong to the states with and without the daily challenge. No click
 * handlers are attached here. PlacePlayButton stands apart from the build: it fits the play button
 * to whether the daily challenge's button is shown.
 */
using System.Numerics;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.UI.Widgets;

namespace TileGame.App;

/// <summary>
/// The home screen's tree on the 1080 x 1920 reference canvas: nothing over the map but the navigation bar, a soft
/// rounded shelf above the banner with the settings button, the big play button and the daily challenge's button.
/// </summary>
public static class HomeScreenTemplate
{
    public const string Name = "HomeScreen";
    public const string TermDailyChallenge = "home/daily_challenge";
    /// <summary>
    /// Reference-canvas units. BuildBar adds 130 to it, which puts the bar's anchored position 300
    /// above the bottom edge.
    /// </summary>
    public const float BannerHeight = 170;
    private static readonly Color Violet = Color.FromBytes(0x9B, 0x6B, 0xFF, 255);

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<HomeScreen>(Name, parent, ScreenAnimations.Fade);
        // The map lies under the screen: the screen itself takes no taps, only its bar does.
        screen.Transparent = true;
        // The bar's blocks come with the screen's injection.
        screen.NavigationButtons = BuildBar(root.Transform);
        return root;
    }

    /// <summary>
    /// Children are created back to front: shade, shelf, then buttons, so a changed order changes
    /// what covers what.
    /// </summary>
    private static NavigationButtons BuildBar(Transform screen)
    {
        var barObject = SceneObject.CreateUI("NavigationButtons", screen);
        barObject.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, BannerHeight + 130), new Vector2(1040, 240));
        var nav = barObject.AddComponent<NavigationButtons>();
        nav.CanvasGroup = barObject.AddComponent<CanvasGroup>();
        var shade = ScreenBuilder.Panel(barObject.Transform, "Shade", new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(1040, 240), new Color(0.23f, 0.18f, 0.36f, 0.18f));
        // The shade is decoration, dropped 8 units to show below the shelf, so it must not catch
        // taps.
        shade.RaycastTarget = false;
        ScreenBuilder.Panel(barObject.Transform, "Shelf", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 240), new Color(1f, 0.98f, 0.95f, 0.94f));

        var middle = new Vector2(0.5f, 0.5f);
        var (settings, settingsLabel) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "SettingsButton", "", middle, new Vector2(-395, 4), new Vector2(170, 170), ScreenBuilder.Sky);
        // The button is shown by its icon alone, so the label that comes with it is switched off.
        settingsLabel.SceneObject.SetActive(false);
        Icon(settings.Transform, "ui/settings", new Vector2(0, 6), 104, Color.White);
        nav.SettingsButton = settings;

        // Named as the play button of any home screen: scripted players and tests look for it.
        var (play, playLabel) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "PlayButton", "", middle, new Vector2(0, 4), new Vector2(520, 180), ScreenBuilder.Green);
        playLabel.FontSize = 76;
        // The label is narrower than the button and moved 40 to the right, which leaves the left
        // side to the play icon.
        playLabel.RectTransform!.SetAnchoredPoint(middle, new Vector2(40, 4), new Vector2(400, 180));
        Icon(play.Transform, "ui/play", new Vector2(-190, 6), 96, Color.White);
        // The label's text comes from a term, and the bar keeps the component so that the term can
        // be changed later without searching the tree.
        nav.PlayButtonLocalize = playLabel.SceneObject.AddComponent<LocalizedLabel>();
        nav.PlayButtonLocalize.Term = HomeScreen.TermPlay;
        nav.PlayLevelButton = play;

        var (daily, dailyLabel) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "DailyChallengeButton", "", middle, new Vector2(395, 4), new Vector2(200, 180), Violet);
        // Replaces the disabled colour alone; the button's other state colours stay as ButtonOf
        // set them.
        daily.Colors = daily.Colors with { Disabled = ScreenBuilder.Mix(Violet, new Color(0.75f, 0.74f, 0.8f), 0.7f) };
        Icon(daily.Transform, "ui/star", new Vector2(0, 30), 96, Result.ResultScreenTemplate.Gold);
        dailyLabel.FontSize = 30;
        dailyLabel.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, -52), new Vector2(190, 70));
        nav.DailyChallengeLockedLocalize = dailyLabel.SceneObject.AddComponent<LocalizedLabel>();
        nav.DailyChallengeLockedLocalize.Term = TermDailyChallenge;
        nav.DailyChallengeButton = daily;

        // Both states list settings and play; they differ in the daily button. They carry no
        // sizes, so a change of state needs a matching PlacePlayButton call to widen or narrow the
        // play button.
        nav.UiState
            .Add(NavigationButtonsStates.SagaMapDcOn, new UIStateState(settings.SceneObject, play.SceneObject, daily.SceneObject))
            .Add(NavigationButtonsStates.SagaMapDcOff, new UIStateState(settings.SceneObject, play.SceneObject));
        return nav;
    }

    /// <summary>Without the daily challenge's button the play button takes its room.</summary>
    public static void PlacePlayButton(RectTransform play, bool dailyChallengeShown)
    {
        // With a centred pivot the left edge stays at -260 in both layouts: 0 - 520/2 and 100 -
        // 720/2. The right edge moves from 260 to 460, over the daily button's place. The values
        // are absolute, so repeated calls do not add up, and Y and height are kept.
        play.AnchoredPosition = new Vector2(dailyChallengeShown ? 0 : 100, play.AnchoredPosition.Y);
        play.SizeDelta = new Vector2(dailyChallengeShown ? 520 : 720, play.SizeDelta.Y);
    }

    /// <summary>
    /// Adds a picture centred on the parent plus an offset. The box is square, and a sprite of
    /// another shape keeps its proportions inside it.
    /// </summary>
    private static void Icon(Transform parent, string sprite, Vector2 position, float size, Color color)
    {
        var o = SceneObject.CreateUI("Icon", parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Load(sprite);
        image.Color = color;
        image.PreserveAspect = true;
        // The icon lies over its button, so it must let taps through to it.
        image.RaycastTarget = false;
    }
}
