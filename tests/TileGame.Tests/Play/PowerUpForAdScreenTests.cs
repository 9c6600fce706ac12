/*
 * Walks one out-of-power-up offer through the navigation stack: push the screen, fail a video,
 * watch a second one, and see the reward arrive. The factory builds the screen, the ScreenPushed
 * handler injects its services, and the world's Outside object holds the video callback until the
 * test answers it. The pause and the stack entry must both outlast the failed video and end after
 * the watched one.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Tests.PowerUps;

namespace TileGame.Tests.Play;

public class PowerUpForAdScreenTests
{
    [Fact]
    public void TheScreenPausesThePlayAndClosesOnlyAfterAWatchedVideo()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Main");
        var factory = new SceneObject("Screens").AddComponent<TileGame.UI.Navigation.UIScreenFactory>();
        factory.Register<PowerUpForAdScreen>("PowerUpForAdScreen", PowerUpBarTemplate.BuildForAdScreen);
        var nav = SceneObject.CreateUI("Navigation", canvas.Transform).AddComponent<TileGame.UI.Navigation.NavigationScreen>();
        var world = new PowerUpWorld();
        var pause = new TileGame.Play.Session.GamePause();
        var config = new StubBarConfig { PowerUpForAdCount = 2 };
        var facade = new TileGame.Tests.Analytics.RecordingFacade();
        var analytics = new TileGame.Monetization.Analytics.TileGameAnalytics(facade, SDK.Stats, SDK.Device);
        var shop = new PowerUpShop(world.Inventory, world.Outside, world.Outside, world.Config);
        // Subscribed before the push, because the pushed screen gets its model, shop, pause and
        // analytics from this handler.
        nav.ScreenPushed += s => (s as PowerUpForAdScreen)?.Inject(new TileGame.Play.Session.GameModel(new StopwatchesContainerMock()), shop, pause,
            world.Outside, config, analytics);

        var screen = nav.Push<PowerUpForAdScreen, PowerUpForAdScreenIntent>(new PowerUpForAdScreenIntent(PowerUpConstants.PowerUpShuffle, "Classic", "classic"));
        host.StepFrames(30);
        Assert.True(pause.IsPaused);
        Assert.Equal("x2", screen.TextPowerUpCount!.Value);
        Assert.Equal(PowerUpTypes.Shuffle, screen.State);
        Assert.True(screen.StateObjects[PowerUpTypes.Shuffle].ActiveSelf);
        Assert.False(screen.StateObjects[PowerUpTypes.Undo].ActiveSelf);

        screen.OnClickWatchAd();
        var interaction = facade.Events.Single();
        Assert.Equal("Screen_Interaction out_of_powerup_shuffle screen_element=powerup_shuffle_watch_ad gt= sg=", TileGame.Tests.Analytics.RecordingFacade.Line(interaction));
        Assert.Equal("loading", interaction.Payload!["button_state"]);
        // False means the video was not watched to the end, so the screen stays on the stack and
        // the play stays paused.
        world.Outside.PendingVideo!(false);
        host.StepFrames(30);
        Assert.Same(screen, nav.Stack.Single());
        Assert.True(pause.IsPaused);

        screen.OnClickWatchAd();
        world.Outside.PendingVideo!(true);
        host.StepFrames(60);
        Assert.Empty(nav.Stack);
        Assert.False(pause.IsPaused);
        // The grant equals PowerUpForAdCount, 2 here, so the failed first attempt added nothing.
        Assert.Equal(2, world.Inventory.GetItemCount(InventoryHelper.PowerUpToInventoryId(PowerUpConstants.PowerUpShuffle)!));
    }
}
