using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;

namespace TileGame.App.Transitions;

/// <summary>
/// Two banks of clouds that close in from the top and the bottom edge. Clouds near the edges move by `minPos`,
/// those near the centre by `maxPos` (shares of their bank's height); each cloud swells as the front passes it.
/// </summary>
public sealed class CloudTransitionView : TransitionView
{
#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    public RectTransform? topContainer { get; set; }
    public RectTransform? bottomContainer { get; set; }
    public AnimationCurve influenceCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>Movement amount for the clouds that are closer to the screen edges.</summary>
    public float minPos { get; set; }
    /// <summary>Movement amount for the clouds that are closer to the screen center.</summary>
    public float maxPos { get; set; }
    public List<RectTransform> topClouds { get; } = new();
    public List<RectTransform> bottomClouds { get; } = new();
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        Collect(topContainer, topClouds);
        Collect(bottomContainer, bottomClouds);
    }

    private static void Collect(RectTransform? bank, List<RectTransform> clouds)
    {
        clouds.Clear();
        if (bank == null) return;
        foreach (var child in bank.Children)
            if (child is RectTransform rt) clouds.Add(rt);
    }

    public override void ApplyTransform()
    {
        var threshold = Mathx.LerpUnclamped(-falloff, 1f, factor);
        ApplyTransform(topClouds, threshold, true, topContainer?.Rect.Height ?? 0f);
        ApplyTransform(bottomClouds, threshold, false, bottomContainer?.Rect.Height ?? 0f);
    }

    public void ApplyTransform(List<RectTransform> clouds, float threshold, bool isTop, float containerHeight)
    {
        for (var i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i];
            // Distance from the bank's screen edge, 0 at the edge and 1 at the centre, in both banks.
            var e = isTop ? 1f - cloud.AnchorMax.Y : cloud.AnchorMax.Y;
            var u = Mathx.InverseLerp(e - falloff, e, threshold);
            var k = influenceCurve.Evaluate(u);
            cloud.LocalScale = new Vector3(k, k, k);
            var amount = Mathx.LerpUnclamped(minPos, maxPos, influenceCurve.Evaluate(e));
            var y = amount * (isTop ? containerHeight : -containerHeight) * (1f - factor);
            cloud.AnchoredPosition = new Vector2(cloud.AnchoredPosition.X, y);
        }
    }
}
