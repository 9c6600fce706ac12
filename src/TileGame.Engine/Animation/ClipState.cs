namespace TileGame.Engine.Animation;

/// <summary>One clip inside a <see cref="ClipAnimation"/>: its time, speed, weight and whether it plays.</summary>
public sealed class ClipState
{
    internal ClipBinding? Binding;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;
    public float Weight { get; set; } = 1f;
    public bool Enabled { get; set; }
    public bool Loop { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }
}
