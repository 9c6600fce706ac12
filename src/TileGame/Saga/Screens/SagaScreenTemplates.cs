/*
 * Builds three popups from the same parts: Card prepares the screen and its panel, Message adds
 * the localized text, and CloseButton adds a single centred button. RegisterAll hands the build
 * methods to the screen factory, which can then create each popup by its type. The builders only
 * wire labels and clicks; the choice of text and the result of closing belong to the screen
 * classes.
 */
using System.Numerics;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Saga.Screens;

/// <summary>The looks of the saga's popups around missing or unreadable levels: a card with a message and its buttons.</summary>
public static class SagaScreenTemplates
{
    public const string IncompatibleLevelTerm = "saga/incompatible_level/description";

    /// <summary>
    /// Has to run before one of these screens is requested from the factory.
    /// </summary>
    public static void RegisterAll(UIScreenFactory factory)
    {
        factory.Register<LevelDownloadingScreen>(nameof(LevelDownloadingScreen), BuildLevelDownloading);
        factory.Register<IncompatibleLevelScreen>(nameof(IncompatibleLevelScreen), BuildIncompatibleLevel);
        factory.Register<SagaMapCompleteScreen>(nameof(SagaMapCompleteScreen), BuildSagaMapComplete);
    }

    public static SceneObject BuildLevelDownloading(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<LevelDownloadingScreen>(nameof(LevelDownloadingScreen), parent, ScreenAnimations.Popup);
        var card = Card(root, screen);
        // A starting term only: the screen's Inject replaces it when the player has passed all
        // levels.
        screen.MessageTextLoc = Message(card, LevelDownloadingScreen.TermIncomplete);
        CloseButton(card, screen, "OK");
        return root;
    }

    public static SceneObject BuildIncompatibleLevel(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<IncompatibleLevelScreen>(nameof(IncompatibleLevelScreen), parent, ScreenAnimations.Popup);
        var card = Card(root, screen);
        Message(card, IncompatibleLevelTerm);
        CloseButton(card, screen, "OK");
        return root;
    }

    /// <summary>
    /// Places its own two buttons instead of using CloseButton, which would centre a single one. At
    /// 340 wide and 190 to either side, they leave a gap of 40 and fit the 880 card.
    /// </summary>
    public static SceneObject BuildSagaMapComplete(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<SagaMapCompleteScreen>(nameof(SagaMapCompleteScreen), parent, ScreenAnimations.Popup);
        var card = Card(root, screen);
        screen.PopupDescriptionLocalize = Message(card, SagaMapCompleteScreen.TermDescription);
        // The offer comes first: it is what the screen is for.
        var random = ScreenBuilder.Button(card.Transform, "PlayRandomButton", "Play", new Vector2(0.5f, 0f), new Vector2(-190, 110), new Vector2(340, 130), ScreenBuilder.Green);
        // Goes through the screen's own handler, which sets the result to true before closing.
        random.Button.Click += screen.OnPlayRandomClicked;
        screen.PlayRandomButton = random.Button.SceneObject;
        var close = ScreenBuilder.Button(card.Transform, "CloseButton", "Later", new Vector2(0.5f, 0f), new Vector2(190, 110), new Vector2(340, 130), ScreenBuilder.Coral);
        // Closes directly and leaves the result untouched, so "Later" does not count as accepting.
        close.Button.Click += screen.Close;
        return root;
    }

    /// <summary>
    /// The dim is added before the panel, so it lies behind the card.
    /// </summary>
    private static Image Card(SceneObject root, UIScreenWithoutIntent screen)
    {
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform);
        return ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 640), Color.White);
    }

    /// <summary>
    /// The label starts empty and gets its text through the term. The localized label is returned
    /// so that a screen can change the term later.
    /// </summary>
    private static LocalizedLabel Message(Image card, string term)
    {
        var text = ScreenBuilder.Label(card.Transform, "Message", "", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(780, 340), 46, ScreenBuilder.Ink);
        var localized = text.SceneObject.AddComponent<LocalizedLabel>();
        localized.Target = text;
        localized.Term = term;
        return localized;
    }

    private static void CloseButton(Image card, UIScreenWithoutIntent screen, string label)
    {
        var close = ScreenBuilder.Button(card.Transform, "CloseButton", label, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(400, 130), ScreenBuilder.Green);
        close.Button.Click += screen.Close;
    }
}
