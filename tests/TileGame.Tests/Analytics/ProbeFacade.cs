/*
 * Swaps the facade's own tracker list for the probes passed to the constructor, so tests can watch
 * what the facade hands its trackers.
 */
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Trackers;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

internal sealed class ProbeFacade(AnalyticsServices services, params ProbeTracker[] probes) : Facade(services)
{
    protected override List<AnalyticsTracker> SetupTrackerList() => probes.Cast<AnalyticsTracker>().ToList();
}
