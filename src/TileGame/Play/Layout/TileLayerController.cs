using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Play.Tiles;

namespace TileGame.Play.Layout;

/// <summary>
/// The level-start deal: each board layer's views fly in from a row, one after another, the layers following each
/// other from the bottom up. One linear tween drives the deal's progress; every step re-lays every layer.
/// </summary>
public sealed class TileLayerController : Component, ITileLayerController
{
    private readonly List<TileLayer> layers = new();
    private float time;
    private Tween? tween;

    /// <summary>The deal animation has ended (not raised when it is cleared first).</summary>
    public event Action? AnimationCompleted;

    /// <summary>Jump straight to the end.</summary>
    public bool SkipAnimation { get; set; }
    public float InitialAnimationDelay { get; set; } = TileTuning.DealInitialDelay;
    public float AnimationDuration { get; set; } = TileTuning.DealDuration;
    /// <summary>How much the layers' time windows overlap: 0 none, 1 all start together.</summary>
    public float LayerBlending { get; set; } = TileTuning.DealLayerBlending;
    /// <summary>The same for the views within a layer.</summary>
    public float Falloff { get; set; } = TileTuning.DealFalloff;
    /// <summary>Centre of the row that a layer's views start from.</summary>
    public Vector3 StartPosition { get; set; } = TileTuning.DealStartPosition;
    /// <summary>The views' rotation at the start, Euler degrees.</summary>
    public Vector3 StartRotation { get; set; } = TileTuning.DealStartRotation;
    public float Spread { get; set; } = TileTuning.DealSpread;
    public AnimationCurve InterpolationCurve { get; set; } = TileTuning.DealInterpolationCurve();
    public AnimationCurve ZOffsetCurve { get; set; } = TileTuning.DealZOffsetCurve();

    public IReadOnlyList<TileLayer> Layers => layers;

    /// <summary>The deal's progress, 0 to 1; setting it re-lays every layer.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            UpdateLayers();
        }
    }

    public bool IsPlaying => tween is { IsActive: true };

    public void AddLayer(IEnumerable<KeyValuePair<Vector3, BaseTileView>> tileViews)
    {
        layers.Add(new TileLayer(tileViews)
        {
            Falloff = Falloff,
            StartPosition = StartPosition,
            StartRotation = StartRotation,
            Spread = Spread,
            InterpolationCurve = InterpolationCurve,
            ZOffsetCurve = ZOffsetCurve,
        });
    }

    public void PlayAnimation()
    {
        if (SkipAnimation)
        {
            Time = 1f;
            AnimationCompleted?.Invoke();
            return;
        }
        Time = 0f;
        tween?.Kill();
        tween = Tweens.Sequence()
            .AppendInterval(InitialAnimationDelay)
            .Append(Tweens.To(() => time, v => Time = v, 1f, AnimationDuration).SetEase(Ease.Linear))
            .OnComplete(() => AnimationCompleted?.Invoke())
            .SetTarget(this);
    }

    public void ClearLayers()
    {
        layers.Clear();
        tween?.Kill();
        tween = null;
    }

    protected override void OnDestroy() => ClearLayers();

    private void UpdateLayers()
    {
        var n = layers.Count;
        for (var i = 0; i < n; i++)
        {
            var layer = layers[i];
            layer.Factor = Mathx.InverseLerp((float)i / n * (1f - LayerBlending), (float)(i + 1) / n, time);
        }
    }
}
