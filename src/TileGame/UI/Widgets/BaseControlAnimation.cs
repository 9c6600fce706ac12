using TileGame.Engine.Animation;
using TileGame.Engine.Scene;

namespace TileGame.UI.Widgets;

/// <summary>
/// Plays a control's authored clips on the clip-animation component of the same object: an active (pressed or on)
/// clip, a normal clip, and clips for the disabled and enabled looks. The initial look is sampled, not played,
/// at start and at every later enabling.
/// </summary>
public abstract class BaseControlAnimation : Component
{
    private ClipAnimation? animation;
    private bool initialized;

    public AnimationClip? ActiveStateAnimation { get; set; }
    public AnimationClip? NormalStateAnimation { get; set; }
    public AnimationClip? DisabledAnimation { get; set; }
    public AnimationClip? EnabledAnimation { get; set; }

    /// <summary>The clip-animation component of the same object (added when missing).</summary>
    public ClipAnimation Animation
    {
        get
        {
            if (animation == null || animation.IsDestroyed)
            {
                animation = GetComponent<ClipAnimation>() ?? AddComponent<ClipAnimation>();
                animation.PlayAutomatically = false;
            }
            return animation;
        }
    }

    protected abstract void SetupInitialState();

    protected override void Awake()
    {
        foreach (var clip in new[] { ActiveStateAnimation, NormalStateAnimation, DisabledAnimation, EnabledAnimation }) EnsureClip(clip);
    }

    protected override void Start()
    {
        SetupInitialState();
        initialized = true;
    }

    protected override void OnEnable()
    {
        if (initialized) SetupInitialState();
    }

    protected void PlayClip(AnimationClip? clip)
    {
        if (clip == null) return;
        EnsureClip(clip);
        Animation.Play(clip.Name);
    }

    /// <summary>Applies the clip's pose at a normalized time without leaving it playing.</summary>
    protected void SampleClip(AnimationClip? clip, float normalizedTime)
    {
        if (clip == null) return;
        EnsureClip(clip);
        var state = Animation[clip.Name]!;
        state.Weight = 1f;
        state.NormalizedTime = normalizedTime;
        state.Enabled = true;
        Animation.Sample();
        state.Enabled = false;
    }

    protected static float LengthOf(AnimationClip? clip) => clip?.Length ?? 0f;

    // Clips set after the component woke (built in code) are added on first use.
    private void EnsureClip(AnimationClip? clip)
    {
        if (clip != null && Animation.GetClip(clip.Name) == null) Animation.AddClip(clip);
    }
}
