/*
 * Checks that the provider finds a flow helper by its flow name, and that a flow without a helper
 * gives null and a logged error instead of an exception.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Play.Flow;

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
        // The capture also covers the three lookups that succeed, so a total of one leaves no room
        // for errors from them.
        Assert.Single(log.Errors);
    }
}
