using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;

namespace TileGame.UI.Widgets;

/// <summary>A radial fill: <see cref="Progress"/> is the filled part of the circle, 0 to 1.</summary>
public sealed class CircleProgressbar : Component
{
    private RadialImage? image;

    /// <summary>The radial image; this object's own when not set.</summary>
    public RadialImage? ProgressBarImage
    {
        get => image ??= GetComponent<RadialImage>();
        set => image = value;
    }

    public float Progress
    {
        get => ProgressBarImage?.FillAmount ?? 0f;
        set
        {
            if (ProgressBarImage is { } i) i.FillAmount = value;
        }
    }
}
