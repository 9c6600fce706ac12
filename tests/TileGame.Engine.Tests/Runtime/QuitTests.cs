/*
 * Checks that a component's call and a closed window both end EngineHost.Run, and that the frame
 * which asked to quit still counts.
 */
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

public class QuitTests
{
    private sealed class Quitter : Component
    {
        public int Updates;
        public bool QuitSeen;
        protected override void Update()
        {
            // The pre-increment makes the third Update ask to quit, so Run reports 3 frames.
            if (++Updates == 3) Application.Quit();
        }
        protected override void OnApplicationQuit() => QuitSeen = true;
    }

    [Fact]
    public void QuitEndsTheLoopAfterItsFrameAndTellsTheComponents()
    {
        using var host = EngineHost.CreateHeadless();
        var q = new SceneObject("q").AddComponent<Quitter>();
        // The cap of 100 turns an ignored quit into a wrong count rather than an endless loop.
        Assert.Equal(3, host.Run(maxFrames: 100));
        Assert.True(q.QuitSeen);
        Assert.True(Application.IsQuitting);

        // Closing the window quits the same way.
        TestEngine.Fresh();
        using var other = EngineHost.CreateHeadless();
        other.Headless!.CloseRequested = true;
        Assert.Equal(1, other.Run(maxFrames: 100));
    }
}
