using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.App.Transitions;

/// <summary>
/// A flurry of instant photos that fly in from beyond the screen edges to random resting places and cover it.
/// Every <see cref="TransitionView.Show"/> re-rolls where the photos rest, how they turn, how large they are and
/// which pictures they show; the nearer a photo rests to the centre, the later it lands and the more it is in front.
/// </summary>
public sealed class PolaroidTransitionView : TransitionView
{
    /// <summary>Photos this far or farther to the side run a full modifier ahead (a fixed distance, not the size maximum).</summary>
    public const float ModifierDistance = 800f;

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    public List<PhotoGroup> polaroids { get; } = new();
    public RectTransform? container { get; set; }
    public Transform? mandatoryPointsContainer { get; set; }
    public bool rotateClockwise { get; set; } = true;
    public float initialRandomPosRange { get; set; } = 0.5f;
    public float baseScreenPadding { get; set; } = 80f;
    public float sizeBasedPadding01 { get; set; } = 0.8f;
    public float mandatoryPointDampen { get; set; } = 0.03f;
    public AnimationCurve scaleCurve { get; set; } = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve rotationCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);
    public float rotationOffset { get; set; } = 90f;
    public Vector2 polaroidSizeMinMax { get; set; } = new(512f, 800f);
    public Vector2 polaroidRotationMinMax { get; set; } = new(0f, 30f);
    public Sprite?[] polaroidSprites { get; set; } = Array.Empty<Sprite?>();
    public Gradient polaroidDepthTintGradient { get; set; } = new();
    public Gradient fadeInGradient { get; set; } = new();
#pragma warning restore IDE1006

    /// <summary>The draws of the re-roll; tests seed it.</summary>
    public Random Random { get; set; } = new();

    public PolaroidTransitionView() => falloff = 0.2f;

    protected override void OnEnable() => GetPolaroidChildren();

    public void GetPolaroidChildren()
    {
        polaroids.Clear();
        if (container == null) return;
        foreach (var child in container.Children)
            if (child is RectTransform rt) polaroids.Add(new PhotoGroup(rt));
    }

    protected override void OnShow()
    {
        RandomisePolaroidRects();
        RandomisePolaroidImages();
    }

    public void RandomisePolaroidRects()
    {
        if (container == null) return;
        var size = container.Rect.Size;
        float w = size.X, h = size.Y, r = initialRandomPosRange;
        var mandatory = mandatoryPointsContainer?.ChildCount ?? 0;
        for (var i = 0; i < polaroids.Count; i++)
        {
            var v = new Vector2(Range(-w * r, w * r), Range(-h * r, h * r));
            if (i < mandatory)
            {
                var point = mandatoryPointsContainer!.GetChild(i).LocalPosition;
                v = new Vector2(point.X, point.Y) + v * mandatoryPointDampen;
            }
            var a = Range(polaroidRotationMinMax.X, polaroidRotationMinMax.Y);
            var s = Range(polaroidSizeMinMax.X, polaroidSizeMinMax.Y);
            var photo = polaroids[i];
            photo.RectTransform.SetSize(new Vector2(s, s));
            Place(photo, v, a, s, w, h);
        }
        // Farthest at the back, nearest in front; the tint darkens with depth.
        polaroids.Sort(static (x, y) => x.EndPosition.LengthSquared().CompareTo(y.EndPosition.LengthSquared()));
        for (var i = 0; i < polaroids.Count; i++)
        {
            polaroids[i].RectTransform.SetAsFirstSibling();
            polaroids[i].Tint = polaroidDepthTintGradient.Evaluate((float)i / polaroids.Count);
        }
    }

    /// <summary>Works out one photo's flight from its resting offset, resting angle and size.</summary>
    internal void Place(PhotoGroup photo, Vector2 v, float a, float s, float w, float h)
    {
        var m = Mathx.InverseLerp(0f, ModifierDistance, MathF.Abs(v.X));
        var o = (1f - m) * rotationOffset;
        if (v.X < 0f) o = -o;
        var p = baseScreenPadding + s * sizeBasedPadding01;
        var n = v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;
        photo.PhotoIntervalModifier = m;
        photo.StartPosition = new Vector2((w / 2f + p) * n.X, (h / 2f + p) * n.Y);
        photo.EndPosition = v;
        photo.StartRotation = a + o;
        photo.StartRotationFlipped = a - o;
        photo.EndRotation = a;
    }

    public void RandomisePolaroidImages()
    {
        if (polaroidSprites.Length == 0) return;
        foreach (var photo in polaroids)
            if (photo.Image != null) photo.Image.Sprite = polaroidSprites[Random.Next(polaroidSprites.Length)];
    }

    /// <summary>The progress of one photo: the common progress starts `falloff` below zero, the modifier runs ahead.</summary>
    public float PhotoProgress(PhotoGroup photo) =>
        Math.Clamp(Mathx.LerpUnclamped(-falloff, 1f, factor) + photo.PhotoIntervalModifier, 0f, 1f);

    public override void ApplyTransform()
    {
        for (var i = 0; i < polaroids.Count; i++)
        {
            var photo = polaroids[i];
            var t = PhotoProgress(photo);
            var k = scaleCurve.Evaluate(scaleCurve.Evaluate(t));
            var start = rotateClockwise ? photo.StartRotation : photo.StartRotationFlipped;
            var angle = Mathx.LerpUnclamped(start, photo.EndRotation, rotationCurve.Evaluate(t));
            photo.Set(new Vector3(k, k, k), photo.StartPosition + (photo.EndPosition - photo.StartPosition) * t, new Vector3(0, 0, angle));
            if (photo.Image != null) photo.Image.Color = photo.Tint * fadeInGradient.Evaluate(t);
        }
    }

    private float Range(float min, float max) => min + (max - min) * (float)Random.NextDouble();
}
