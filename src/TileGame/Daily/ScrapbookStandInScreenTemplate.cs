/*
 * Builds the object tree for ScrapbookStandInScreen and navigates to that screen. Build creates
 * the card, hands the labels and the play button to the screen's properties and wires the clicks;
 * the screen's Refresh later fills in what they show.
 */
using System.Numerics;
using TileGame.App.Navigation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Daily;

/// <summary>The stand-in scrapbook place's tree, and the way there that the navigation helper takes.</summary>
public sealed class ScrapbookStandInScreenTemplate : IScrapbookScreenNavigator
{
    public const string Name = "ScrapbookStandInScreen";

    /// <summary>
    /// The id is not passed on: the screen takes its scrapbook from the model when it refreshes.
    /// </summary>
    public Task NavigateToScrapbookScreen(INavigation navigation, int scrapbookId) => navigation.NavigateTo<ScrapbookStandInScreen>(true, true);

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<ScrapbookStandInScreen>(Name, parent, ScreenAnimations.Popup);
        var center = new Vector2(0.5f, 0.5f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", center, Vector2.Zero, new Vector2(880, 760), Color.White);
        var top = new Vector2(0.5f, 1f);
        // Both labels start empty and hang from the card's top edge, so negative offsets move them
        // down; the buttons below count upwards from the bottom edge.
        screen.Title = ScreenBuilder.Label(card.Transform, "Title", "", top, new Vector2(0, -100), new Vector2(800, 110), 60, ScreenBuilder.Ink, bold: true);
        screen.Progress = ScreenBuilder.Label(card.Transform, "Progress", "", top, new Vector2(0, -230), new Vector2(800, 110), 44, ScreenBuilder.Ink);
        var bottom = new Vector2(0.5f, 0f);
        var play = ScreenBuilder.Button(card.Transform, "PlayButton", "Play", bottom, new Vector2(0, 310), new Vector2(520, 130), ScreenBuilder.Green);
        play.Button.Click += screen.OnClickPlay;
        // The button's own scene object, so that SetActive in Refresh hides the button as a whole.
        screen.PlayButton = play.Button.SceneObject;
        var map = ScreenBuilder.Button(card.Transform, "MapButton", "Map", bottom, new Vector2(0, 150), new Vector2(520, 130), ScreenBuilder.Sky);
        map.Button.Click += screen.OnClickMap;
        return root;
    }
}
