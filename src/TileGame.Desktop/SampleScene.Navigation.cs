/*
 * Builds a demo of stacked screens on a canvas of its own, with sorting order 20. Templates go
 * into a factory first, then a navigation object is added that a button, or a timed routine,
 * pushes screens onto. BuildDemo lays out both screens with the same card and wires their buttons
 * to the screen's Action and Close. Action on the first screen pushes the second; Action on the
 * second awaits a popup and writes its result into the Answer text.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.Desktop;

// Two screens and a popup on their own stack: "Screens" opens the first, which opens the second, which asks.
public static partial class SampleScene
{
    static partial void AddNavigationSamples(EngineHost host)
    {
        var canvas = host.CreateCanvas("ScreensCanvas", sortingOrder: 20);
        var factory = new SceneObject("ScreenTemplates").AddComponent<UIScreenFactory>();
        factory.Register<DemoFirstScreen>("DemoFirstScreen", p => BuildDemo<DemoFirstScreen>(p, "First screen", ScreenBuilder.Sky, "Next"));
        factory.Register<DemoSecondScreen>("DemoSecondScreen", p => BuildDemo<DemoSecondScreen>(p, "Second screen", ScreenBuilder.Green, "Ask"));
        factory.Register<SimplePopup>(SimplePopupTemplate.Create());

        var navObject = SceneObject.CreateUI("DemoNavigation", canvas.Transform);
        navObject.RectTransform!.Stretch();
        var nav = navObject.AddComponent<NavigationScreen>();
        nav.HandleAndroidBackButton = true;
        nav.UseSortingOverrides = true;

        var open = ScreenBuilder.Button(canvas.Transform, "ScreensButton", "Screens", new Vector2(1, 1), new Vector2(-200, -460), new Vector2(320, 120), ScreenBuilder.Sky);
        open.Button.Click += () =>
        {
            // Acts only on an empty stack, so a repeated click cannot pile up more copies of the
            // first screen.
            if (nav.Stack.Count == 0) nav.Push<DemoFirstScreen>();
        };

        // TILEGAME_DEMO_SCREENS=1 walks through the screens by itself, for looking at them in a screenshot.
        if (TileGame.Engine.Core.EngineContext.Settings.GetBool("demo_screens")) host.Scene.Routines.Start(WalkScreens(nav));
    }

    /// <summary>
    /// Waits are counted in frames, one per yielded null: 10 before the first push, then 30 before
    /// each Action. Each cast takes the top of the stack, so a DemoScreen must be there at that
    /// moment. The last Action opens the popup, and the routine ends without answering it.
    /// </summary>
    private static System.Collections.IEnumerator WalkScreens(NavigationScreen nav)
    {
        for (var i = 0; i < 10; i++) yield return null;
        nav.Push<DemoFirstScreen>();
        for (var i = 0; i < 30; i++) yield return null;
        ((DemoScreen)nav.Stack[^1]).Action();
        for (var i = 0; i < 30; i++) yield return null;
        ((DemoScreen)nav.Stack[^1]).Action();
    }

    private static SceneObject BuildDemo<T>(Transform? parent, string title, Color color, string action) where T : DemoScreen, new()
    {
        var (root, screen) = ScreenBuilder.Root<T>(typeof(T).Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform, 0.35f);
        // The type of T picks the card's place: 420 above the middle for the first screen, 420
        // below for the second. With cards 560 high, that leaves 280 between them, so both can be
        // seen at once.
        var card = ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, typeof(T) == typeof(DemoFirstScreen) ? 420 : -420), new Vector2(820, 560), Color.White);
        ScreenBuilder.Label(card.Transform, "Title", title, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(700, 90), 66, color, bold: true);
        screen.Answer = ScreenBuilder.Label(card.Transform, "Answer", "Escape closes me.", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 120), 42, ScreenBuilder.Ink);
        var next = ScreenBuilder.Button(card.Transform, "Action", action, new Vector2(0.5f, 0), new Vector2(180, 120), new Vector2(300, 130), color);
        var back = ScreenBuilder.Button(card.Transform, "Back", "Back", new Vector2(0.5f, 0), new Vector2(-180, 120), new Vector2(300, 130), ScreenBuilder.Coral);
        next.Button.Click += screen.Action;
        back.Button.Click += screen.Close;
        return root;
    }

    public abstract class DemoScreen : UIScreen<EmptyIntent>
    {
        public Text? Answer;
        public abstract void Action();
    }

    public sealed class DemoFirstScreen : DemoScreen
    {
        public override void Action() => Navigation!.Push<DemoSecondScreen>();
    }

    public sealed class DemoSecondScreen : DemoScreen
    {
        /// <summary>
        /// Being async void, it gives the caller nothing to await, so an exception from the popup
        /// has to be caught and logged here.
        /// </summary>
        public override async void Action()
        {
            try
            {
                var yes = await Navigation!.ShowPopup<SimplePopup>(new SimplePopupIntent
            {
                Title = "A question",
                Message = "Do you like tiles?",
                });
                if (Answer != null) Answer.Value = yes ? "You said yes." : "You said no.";
            }
            catch (Exception e)
            {
                TileGame.Engine.Diagnostics.Log.Exception(e);
            }
        }
    }
}
