using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Monetization.Analytics.Trackers;
using TileGame.Platform;
using TileGame.Tests.Platform;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

internal sealed class ProbeFacade(AnalyticsServices services, params ProbeTracker[] probes) : Facade(services)
{
    protected override List<AnalyticsTracker> SetupTrackerList() => probes.Cast<AnalyticsTracker>().ToList();
}
