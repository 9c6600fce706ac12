/*
 * Tests who owns what in an EngineComposition and how the static facades find the current one.
 * Disposing a composition deletes a data folder it made itself, disposes what it was given to own
 * and stops its sounds. Time, Screen, Log and AudioSystem answer for the composition in use in the
 * calling flow, so two runs can go on side by side.
 */
using TileGame.Engine.Audio;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Tests.Server;

namespace TileGame.Engine.Tests.Runtime;

public class CompositionTests
{
    private sealed class Disposable : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void ATemporaryDataFolderGoesWithItsCompositionAndAGivenOneStays()
    {
        var made = new EngineComposition();
        var temporary = made.Data.Path;
        Assert.True(Directory.Exists(temporary));
        made.Dispose();
        Assert.False(Directory.Exists(temporary));

        // The kept folder lies inside the test's own data folder, not in the system's shared
        // space.
        var kept = Directory.CreateDirectory(EngineContext.Data.Combine("kept")).FullName;
        var given = new EngineComposition { Data = new DataFolder(kept) };
        var owned = given.Own(new Disposable());
        given.Dispose();
        Assert.True(Directory.Exists(kept));
        Assert.True(owned.Disposed);
    }

    [Fact]
    public void ReplacingATemporaryDataFolderDeletesIt()
    {
        using var c = new EngineComposition();
        var temporary = c.Data.Path;
        // The old temporary folder goes at the assignment, before the composition itself is
        // disposed.
        c.Data = new DataFolder(EngineContext.Data.Path);
        Assert.False(Directory.Exists(temporary));
    }

    [Fact]
    public void FacadesFollowTheFlowThatMadeTheirComposition()
    {
        // Two runs at once, each with its own host: neither sees the other's frames, screen or log lines.
        static Task<(int Frames, int Width, int Lines)> Run(int width, int frames) => Task.Run(() =>
        {
            // Use is called inside the task, so the composition belongs to that flow alone. The
            // usings end in reverse order: host, log capture, then scope.
            using var scope = EngineContext.Use(new EngineComposition());
            using var log = Log.Capture();
            using var host = EngineHost.CreateHeadless(width, 1920);
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                Log.Info("frame {0}", i);
            }
            // The tuple is evaluated before the usings are disposed, so it still reads this run's
            // facades.
            return (Time.FrameCount, Screen.Width, log.Entries.Count);
        });

        var results = Frames.Await(Task.WhenAll(Run(720, 30), Run(1080, 45)));

        // WhenAll keeps the order of its arguments, so index 0 is the 720 run whichever finishes
        // first.
        Assert.Equal((30, 720, 30), results[0]);
        Assert.Equal((45, 1080, 45), results[1]);
        Assert.Equal(0, Time.FrameCount); // the test's own composition never ran a frame
    }

    /// <summary>
    /// No audio update runs here, so the sound can't reach its end and only the disposal can stop
    /// it. The facades stay usable afterwards, with the safe area back to the full screen width.
    /// </summary>
    [Fact]
    public void DisposingTheCurrentCompositionStopsItsSoundsAndTheNextUseStartsClean()
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", new float[4410]);
        source.Play();
        Assert.Equal(1, AudioSystem.PlayingCount);
        Screen.SetSafeArea(new Rendering.Rect(0, 0, 10, 10));

        EngineContext.DisposeCurrent();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingCount);
        Assert.Equal(Screen.Width, Screen.SafeArea.Width);
    }
}
