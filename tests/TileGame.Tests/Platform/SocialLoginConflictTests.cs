/*
 * Checks that a Facebook save conflict is raised once, keeps the handshake task pending until a
 * version is chosen, and completes it with true for the server's version or false for the
 * client's.
 */
using TileGame.Platform.Cloud;

namespace TileGame.Tests.Platform;

public class SocialLoginConflictTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheAnswerCompletesTheHandshakeAndOnlyTheClientChoiceClosesTheConflict(bool useServer, bool conflictStaysOpen)
    {
        PlatformFixture.Reset();
        var cs = new CloudSave();
        var raised = new List<long>();
        cs.FacebookCloudSaveConflict += (_, s) => raised.Add(s.Version);
        var answer = cs.FacebookHandshakeReturnedNonRoot(new CloudSaveProgress { Version = 3 });
        Assert.Equal(new[] { 3L }, raised);
        Assert.True(cs.HasConflict);
        Assert.False(answer.IsCompleted);

        if (useServer) cs.ResolveFacebookSaveConflictUsingServerVersion();
        else cs.ResolveFacebookSaveConflictUsingClientVersion();
        Assert.Equal(useServer, answer.Result);
        // Choosing the server's version answers the handshake but leaves the conflict open.
        Assert.Equal(conflictStaysOpen, cs.HasConflict);
    }
}
