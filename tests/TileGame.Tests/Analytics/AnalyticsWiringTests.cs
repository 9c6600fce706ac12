/*
 * Starts the whole application with real analytics and checks that platform, session and game
 * events all arrive in the own backend through SDK.Analytics.
 */
using TileGame.Platform;
using TileGame.Tests.App;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

public sealed class AnalyticsWiringTests
{
    [Fact]
    public void TheApplicationsStartAndThePlayLogThroughThePlatformsFacade()
    {
        using var rig = new AppStartRig(realAnalytics: true);
        rig.RunTo(4);
        var facade = Assert.IsType<Facade>(SDK.Analytics);
        var names = facade.Backend!.Events.Select(e => e.Name).ToArray();
        // The platform's start, the session and the game's own start event all reach the own-backend queue.
        Assert.Contains("Session_Start", names);
        Assert.Contains("App_Start_Time_First", names);
        Assert.Contains("App_Start", names);
        Assert.NotNull(facade.Session!.SceneObject);
        // Warning events are recorded in Events but not put in the file queue, so they are left
        // out before the counts are compared.
        Assert.Equal(facade.Backend.Events.Count(e => !e.WarningEvent), facade.Backend.FileQueue!.Count);
    }
}
