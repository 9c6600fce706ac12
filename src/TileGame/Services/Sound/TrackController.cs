namespace TileGame.Services.Sound;

/// <summary>
/// Adaptive music: its child layers all play from the start, and the layers 0 to floor(intensity x count) are
/// faded in (5 s), the others out (2 s). At intensity 0 only the first layer sounds, at 1 all of them.
/// </summary>
public sealed class TrackController : Engine.Scene.Component
{
    private readonly List<TrackPlayer> trackPlayers = new();
    private float intensity;

    public float FadeInDuration { get; set; } = 5f;
    public float FadeOutDuration { get; set; } = 2f;

    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<TrackPlayer> TrackPlayers => trackPlayers;
    public int ActiveIndex { get; private set; } = -1;
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        foreach (var p in trackPlayers) p.Play();
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        foreach (var p in trackPlayers) p.Stop();
        IsPlaying = false;
        ActiveIndex = -1;
    }

    protected override void OnEnable()
    {
        trackPlayers.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<TrackPlayer>() is { } p) trackPlayers.Add(p);
    }

    protected override void Start() => Play();

    protected override void Update()
    {
        if (!IsPlaying) return;
        var index = (int)MathF.Floor(intensity * trackPlayers.Count);
        if (index == ActiveIndex) return;
        ActiveIndex = index;
        for (var i = 0; i < trackPlayers.Count; i++)
        {
            if (i > index) trackPlayers[i].FadeOut(FadeOutDuration);
            else trackPlayers[i].FadeIn(FadeInDuration);
        }
    }
}
