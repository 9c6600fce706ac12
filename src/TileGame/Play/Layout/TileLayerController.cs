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

/// <summary>One board layer of the deal: its views by board world position, in the order the presenter added them.</summary>
public sealed class TileLayer
{
    private readonly List<KeyValuePair<Vector3, BaseTileView>> tileViews;
    private float factor;

    public TileLayer(IEnumerable<KeyValuePair<Vector3, BaseTileView>> tileViews)
    {
        this.tileViews = tileViews.ToList();
    }

    public IReadOnlyList<KeyValuePair<Vector3, BaseTileView>> TileViews => tileViews;
    public float Falloff { get; set; }
    public Vector3 StartPosition { get; set; }
    public Vector3 StartRotation { get; set; }
    public float Spread { get; set; }
    public AnimationCurve InterpolationCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve ZOffsetCurve { get; set; } = AnimationCurve.Constant(0, 1, 0);

    /// <summary>The layer's own progress, 0 to 1; setting it re-lays the layer's views.</summary>
    public float Factor
    {
        get => factor;
        set
        {
            factor = Mathx.Clamp01(value);
            UpdateTileViews();
        }
    }

    public void UpdateTileViews()
    {
        var m = tileViews.Count;
        for (var k = 0; k < m; k++)
        {
            var (p, view) = (tileViews[k].Key, tileViews[k].Value);
            var t = Mathx.InverseLerp((float)k / m * (1f - Falloff), (float)(k + 1) / m, factor);
            var a = InterpolationCurve.Evaluate(t);
            var o = ZOffsetCurve.Evaluate(t);
            var c = Mathx.Clamp01(a);
            var q = new Vector3(StartPosition.X + Spread * k - Spread * m / 2f, StartPosition.Y, StartPosition.Z);
            var rotation = view.BoardRotation;
            view.Transform.Position = q + c * (p - q) + Vector3.Transform(new Vector3(0, 0, o), rotation);
            var target = Quaternions.ToEuler(rotation);
            view.Transform.Rotation = Quaternions.Euler(StartRotation + c * (target - StartRotation));
        }
    }
}
