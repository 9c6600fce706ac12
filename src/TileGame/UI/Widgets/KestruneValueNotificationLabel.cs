/*
 * Shows a signed change beside a value label by writing text and colour and then playing the open
 * clip, and plays the close clip on request. KestruneValueLabel drives it: ShowValue receives the
 * change summed since the running count began, and HideValue is called near the count's end when
 * HasCloseAnimation is true. The clips share one clip-animation component, and starting one stops
 * whatever was playing.
 */
using System.Globalization;
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.UI.Widgets;

/// <summary>The "+5" or "-5" beside a value label: the change, coloured by its sign, with open and close clips.</summary>
public sealed class KestruneValueNotificationLabel : Component
{
    private ClipAnimation? animation;
    private Text? label;

    /// <summary>The text showing the change (this object's or a child's text when not set).</summary>
    public Text? Label
    {
        get => label ??= GetComponent<Text>() ?? GetComponentInChildren<Text>(includeInactive: true);
        set => label = value;
    }

    public AnimationClip? OffAnimation { get; set; }
    public AnimationClip? OpenAnimation { get; set; }
    public AnimationClip? CloseAnimation { get; set; }
    public Color PositiveColour { get; set; } = Color.White;
    public Color NegativeColour { get; set; } = Color.White;

    public bool HasCloseAnimation => CloseAnimation != null;

    private ClipAnimation Animation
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

    protected override void Awake()
    {
        // Reading the property finds or adds the component and turns automatic play off, even when
        // there is no off clip to play.
        _ = Animation;
        PlayClip(OffAnimation);
    }

    /// <summary>Shows a change; 0 shows nothing.</summary>
    public void ShowValue(long value)
    {
        if (value == 0) return;
        if (Label is { } l)
        {
            l.Color = value < 0 ? NegativeColour : PositiveColour;
            // A negative number brings its own sign, so only a positive one needs a prefix: 5
            // becomes "+5", -5 stays "-5".
            l.Value = value < 0 ? value.ToString(CultureInfo.InvariantCulture) : "+" + value.ToString(CultureInfo.InvariantCulture);
        }
        PlayClip(OpenAnimation);
    }

    public void HideValue()
    {
        if (CloseAnimation != null) PlayClip(CloseAnimation);
    }

    private void PlayClip(AnimationClip? clip)
    {
        if (clip == null) return;
        var a = Animation;
        a.Stop();
        if (a.GetClip(clip.Name) == null) a.AddClip(clip);
        a.Play(clip.Name);
    }
}
