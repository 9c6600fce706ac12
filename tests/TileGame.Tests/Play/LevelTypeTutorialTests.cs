/*
 * Tests the one-time popups that explain special level types. The rig joins a game model, a
 * hand-raised post-deal signal and a real navigation stack to LevelTypeTutorials, which holds one
 * tutorial per special type. A test sets a level, raises the signal and then looks at the stack,
 * the shown flag in the preferences, the reminder block and the recorded analytics. Since the
 * flags live in the preferences, they outlast a tutorials object and decide whether the next one
 * listens.
 */
using TileGame.Platform;
using TileGame.Monetization.Analytics;
using TileGame.Board;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;

namespace TileGame.Tests.Play;

public class LevelTypeTutorialTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TileGame.Engine.Hosting.EngineHost Host;
        public readonly NavigationScreen Nav;
        public readonly GameModel Model = new(new StopwatchesContainerMock());
        public readonly Blocks Blocks = new();
        public readonly ManualSignal Presenter = new();
        public readonly TileGame.Tests.Analytics.RecordingFacade Analytics = new();
        public LevelTypeTutorials Tutorials = null!;

        public Rig()
        {
            Host = TileGame.Engine.Hosting.EngineHost.CreateHeadless();
            var canvas = Host.CreateCanvas("Main");
            // NavigationScreen needs a SimplePopup template to push, so the factory is filled
            // before the tutorials exist.
            new TileGame.Engine.Scene.SceneObject("Screens").AddComponent<UIScreenFactory>().Register<SimplePopup>(SimplePopupTemplate.Create());
            Nav = TileGame.Engine.Scene.SceneObject.CreateUI("Navigation", canvas.Transform).AddComponent<NavigationScreen>();
            Build();
        }

        /// <summary>
        /// Can be called again to imitate a new run: the tutorials are new, while the model,
        /// signal, blocks and preferences stay the same.
        /// </summary>
        public void Build()
        {
            var a = new TileGameAnalytics(Analytics, SDK.Stats, SDK.Device);
            var prefs = EngineContext.Prefs;
            Tutorials = new LevelTypeTutorials(Model, Presenter, new ILevelTypeTutorial[]
            {
                new LevelTypeMatch4Tutorial(Nav, Model, Blocks, a, prefs), new LevelTypeGoalsTutorial(Nav, Model, Blocks, a, prefs),
                new LevelTypeTeleportingTutorial(Nav, Model, Blocks, a, prefs),
            });
        }

        /// <summary>
        /// Reads a classic level and only overwrites its type, so the board is the same for every
        /// type. The level must be in the model before the signal, because the signal carries no
        /// data.
        /// </summary>
        public void Play(string levelType)
        {
            var level = new PlayRig().Read(PlayRig.Record("classic", "6t74e", "3,3"));
            level.Type = levelType;
            Model.Level = level;
            Presenter.PostDealAd();
            Host.StepFrames(30);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("match_four", "Match_Four_Tutorial", "match_4_tutorial_shown")]
    [InlineData("goals", "Goals_Tutorial", "goals_tutorial_shown")]
    [InlineData("teleporting", "Teleporting_Tutorial", "teleporting_tiles_tutorial_shown")]
    public void TheFirstLevelOfATypeExplainsItOnceAndHoldsTheReminders(string levelType, string screen, string key)
    {
        using var rig = new Rig();
        rig.Play("classic");
        Assert.Empty(rig.Nav.Stack);
        // A type without a tutorial shows nothing and must not end the listening.
        Assert.True(rig.Tutorials.IsListening);

        rig.Play(levelType);
        var popup = Assert.IsType<SimplePopup>(rig.Nav.Stack.Single());
        Assert.Equal(1, EngineContext.Prefs.GetInt(key));
        // The reminders are held while the popup is open, and the hold must be gone once it is
        // accepted.
        Assert.True(rig.Blocks.PowerUpReminderBlock.HasReason(BaseLevelTypeTutorial.ReminderBlockReason));
        Assert.Equal($"Screen_Shown {screen} = gt= sg=", rig.Analytics.Lines.Single());

        popup.YesButtonClicked();
        rig.Host.StepFrames(30);
        Assert.False(rig.Blocks.PowerUpReminderBlock.IsBlocked);
        Assert.Equal($"Screen_Interaction {screen} screen_element=accept gt= sg=", rig.Analytics.Lines.Last());

        rig.Play(levelType);
        Assert.Empty(rig.Nav.Stack);
        // One shown event and one accept; the second play of the type adds neither.
        Assert.Equal(2, rig.Analytics.Events.Count);
    }

    [Fact]
    public void OnceAllAreShownTheNextRunDoesNotListen()
    {
        using var rig = new Rig();
        foreach (var type in new[] { "match_four", "goals", "teleporting" })
        {
            rig.Play(type);
            ((SimplePopup)rig.Nav.Stack.Single()).YesButtonClicked();
            rig.Host.StepFrames(30);
        }
        Assert.False(rig.Tutorials.IsListening);
        // The new object finds the three flags already stored, so it has nothing left to wait for.
        rig.Build();
        Assert.False(rig.Tutorials.IsListening);
    }
}
