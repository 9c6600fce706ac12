/*
 * Plays one level to a win in a headless desktop run, then reads back the queue file that the real
 * analytics facade wrote. The order matters: the platform is reset and the fake server installed
 * before the host starts, and the backend is closed before a second queue opens the same file.
 */
using TileGame.Desktop;
using TileGame.Engine.Hosting;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Platform;
using TileGame.Platform.Storage;
using TileGame.Tests.Platform;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

public sealed class PlayedLevelQueueTests
{
    [Fact]
    public void ALevelPlayedInTheDesktopRunLeavesItsStartAndEndRecordsInTheQueueFile()
    {
        PlatformFixture.Reset();
        using var main = TileGame.Tests.Server.Frames.OnMainThread();
        // The init call never answers, so every record stays in the queue file.
        SDK.GameServer = new FakeEventsServer();
        using var host = EngineHost.CreateHeadless();
        // The level number chosen here comes back as the text "2" in both payloads at the end of
        // the test.
        var run = GameRun.Start(host, level: 2);
        var done = false;
        host.Scene.Routines.Start(run.Autoplay(AutoplayMode.Win, 1, null, () => done = true));
        // The autoplay callback sets done; the step limit turns a run that never finishes into a
        // failed assertion instead of a hang.
        Assert.True(host.StepUntil(() => done, 30_000));
        Assert.Equal(1, run.Wins);

        var facade = Assert.IsType<Facade>(SDK.Analytics);
        var path = facade.Backend!.QueuePath;
        facade.Backend.Close();
        var stats = new List<Stat>();
        using (var queue = new BinaryQueue(false, path))
        {
            queue.Initialize();
            queue.ForEach(r => stats.Add(StatCodec.Read(r)));
        }

        // Other records may share the queue, so only the two play events are kept, in file order;
        // the name check then proves there is exactly one of each, start first.
        var plays = stats.Where(s => s.Name is "Game_Start" or "Game_End").ToList();
        Assert.Equal(new[] { "Game_Start", "Game_End" }, plays.Select(s => s.Name));
        Assert.Equal("new", plays[0].ArgumentValue);
        Assert.Equal("win", plays[1].ArgumentValue);
        Assert.All(plays, s => Assert.Equal("2", s.Payload!["level"]));
    }
}
