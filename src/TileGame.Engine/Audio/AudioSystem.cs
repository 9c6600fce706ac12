namespace TileGame.Engine.Audio;

/// <summary>The process's sound device and the sources that are playing; stepped once a frame.</summary>
public static class AudioSystem
{
    // Disposed with its composition: the sources stop.
    private sealed class State : IDisposable
    {
        public readonly List<AudioSource> Playing = new();
        public IAudioBackend Backend = new NullAudioBackend();
        public void Dispose() => Reset(this);
    }

    private static State S => Core.EngineContext.Part<State>();
    private static List<AudioSource> playing => S.Playing;
    private static IAudioBackend backend { get => S.Backend; set => S.Backend = value; }

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new NullAudioBackend();
    }

    public static int PlayingCount => playing.Count;

    internal static void Track(AudioSource s)
    {
        Animation.AnimationSystems.EnsureRegistered();
        if (!playing.Contains(s)) playing.Add(s);
    }

    public static void Update(float unscaledDeltaTime)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.Step(unscaledDeltaTime) && !s.IsPlaying) playing.RemoveAt(i);
        }
        backend.Update();
    }

    /// <summary>Forget every source and fall back to the silent device (tests).</summary>
    public static void Reset() => Reset(S);

    private static void Reset(State state)
    {
        foreach (var s in state.Playing.ToArray()) s.Stop();
        state.Playing.Clear();
        state.Backend = new NullAudioBackend();
    }
}
