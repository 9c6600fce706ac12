/*
 * Checks that RewardsManager.Init loads the unreported ids from preferences, and that a missing,
 * truncated or JSON null value gives an empty list and no exception.
 */
using TileGame.Engine.Core;
using TileGame.Platform.Rewards;

namespace TileGame.Tests.Platform;

public class RewardsInboxStoredIdsTests
{
    [Theory]
    [InlineData(null, new long[0])]
    [InlineData("[5,7]", new long[] { 5, 7 })]
    [InlineData("[5,", new long[0])]
    [InlineData("null", new long[0])]
    public void PendingIdsComeFromTheStore(string? stored, long[] expected)
    {
        PlatformFixture.Reset();
        if (stored != null) EngineContext.Prefs.SetString(RewardsManager.UnreportedIdsPrefsKey, stored);
        var inbox = new RewardsManager();
        inbox.Init();
        Assert.Equal(expected, inbox.UnreportedIds);
    }
}
