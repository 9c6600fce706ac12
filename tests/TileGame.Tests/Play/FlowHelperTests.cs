using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.Play;

public class FlowHelperTests
{
    [Fact]
    public void APastScrapbookHasNoHelper()
    {
        using var log = Log.Capture();
        var provider = new GameTypeFlowHelperProvider([
            new GameTypeFlowHelper(GameTypeFlows.SagaSequential, new SagaAdPlacements()),
            new GameTypeFlowHelper(GameTypeFlows.SagaRandom, new SagaRandomAdPlacements()),
            new GameTypeFlowHelper(GameTypeFlows.DcCurrentScrapbook, new TileGame.Daily.DcCurrentAdPlacements()),
        ]);
        Assert.Equal(new[] { "game_post_deal", "random_game_post_deal", "dc_game_post_deal" },
            new[] { GameTypeFlows.SagaSequential, GameTypeFlows.SagaRandom, GameTypeFlows.DcCurrentScrapbook }.Select(f => provider.Get(f)!.AdPlacements.GamePostDeal));
        Assert.Null(provider.Get(GameTypeFlows.DcPastScrapbook));
        Assert.Single(log.Errors);
    }
}
