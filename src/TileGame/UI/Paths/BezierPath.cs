using System.Numerics;
using TileGame.Engine.Diagnostics;

namespace TileGame.UI.Paths;

/// <summary>
/// A chain of cubic Bézier segments, baked into points spaced evenly by arc length. Queries work on the baked
/// points; sub-ranges beyond 0..1 continue into copies of the path stacked vertically by its bounds' height.
/// </summary>
public sealed class BezierPath
{
    public const float DefaultBakeInterval = 16f;

    private int pixelsPerUnit = 100;
    private int detail = 64;
    private float bakeInterval = DefaultBakeInterval;
    private readonly List<ControlPoint> controlPoints = new();
    private readonly List<Vector3> samplePoints = new();
    private readonly List<Vector3> segmentPoints = new();
    // Running sum of the baked points' pair distances, so a point at a fraction is found by bisection.
    private readonly List<float> bakedSums = new();

    /// <summary>Pixels per world unit; below 1 would make the bake step infinite, so it is raised to 1.</summary>
    public int PixelsPerUnit { get => pixelsPerUnit; set => pixelsPerUnit = Math.Max(1, value); }

    /// <summary>Spacing of the baked points in pixels.</summary>
    public float BakeInterval { get => bakeInterval; set => bakeInterval = value; }

    /// <summary>Measuring samples per segment; at least 1.</summary>
    public int Detail { get => detail; set => detail = Math.Max(1, value); }

    /// <summary>Length in world units, measured on the samples of the last bake.</summary>
    public float Length { get; private set; }

    /// <summary>The evenly spaced points, both ends included. Returned without copying.</summary>
    public List<Vector3> BakedPoints { get; } = new();

    public IReadOnlyList<ControlPoint> ControlPoints => controlPoints;
    public IReadOnlyList<Vector3> SamplePoints => samplePoints;

    /// <summary>Raised after every bake.</summary>
    public event Action? OnChanged;

    /// <summary>Baked point spacing in world units.</summary>
    public float BakeStep
    {
        get
        {
            // A zero or negative interval would ask for endless points.
            var interval = bakeInterval > 0 && float.IsFinite(bakeInterval) ? bakeInterval : DefaultBakeInterval;
            return interval / pixelsPerUnit;
        }
    }

    public void AddPoint(Vector3 position, Vector3 inHandle, Vector3 outHandle)
    {
        controlPoints.Add(new ControlPoint(position, inHandle, outHandle));
        Bake();
    }

    public void SetPoints(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> inHandles, IReadOnlyList<Vector3> outHandles)
    {
        controlPoints.Clear();
        if (positions.Count == inHandles.Count && positions.Count == outHandles.Count)
        {
            for (var i = 0; i < positions.Count; i++)
                controlPoints.Add(new ControlPoint(positions[i], inHandles[i], outHandles[i]));
        }
        else
        {
            Log.Error("Bezier path points, in handles and out handles differ in count ({0}, {1}, {2}); the path is emptied.",
                positions.Count, inHandles.Count, outHandles.Count);
        }
        Bake();
    }

    public void Clear()
    {
        controlPoints.Clear();
        Bake();
    }

    public void Bake()
    {
        Measure();
        BakeSamples();
        OnChanged?.Invoke();
    }

    private void Measure()
    {
        samplePoints.Clear();
        Length = 0;
        if (controlPoints.Count < 2) return;
        var last = Vector3.Zero;
        for (var k = 0; k + 1 < controlPoints.Count; k++)
        {
            var from = controlPoints[k];
            var to = controlPoints[k + 1];
            for (var j = 0; j < detail; j++)
            {
                var a = GetBezierInterpolatedPoint(from.Position, from.OutHandle, to.InHandle, to.Position, (float)j / detail);
                var b = GetBezierInterpolatedPoint(from.Position, from.OutHandle, to.InHandle, to.Position, (float)(j + 1) / detail);
                Length += Vector3.Distance(a, b);
                samplePoints.Add(a);
                last = b;
            }
        }
        samplePoints.Add(last);
    }

    private void BakeSamples()
    {
        BakedPoints.Clear();
        bakedSums.Clear();
        if (Length < float.Epsilon || samplePoints.Count < 2) return;
        var count = (int)MathF.Ceiling(Length / BakeStep);
        // The targets rise, so the walk over the samples resumes where the last one stopped; the sums and
        // pairs met are the same as walking from the start each time.
        var pair = 0;
        var before = 0f;
        for (var i = 0; i <= count; i++)
        {
            var target = Length * (1f / count * i);
            var point = samplePoints[^1];
            for (; pair + 1 < samplePoints.Count; pair++)
            {
                var a = samplePoints[pair];
                var d = Vector3.Distance(a, samplePoints[pair + 1]);
                if (before + d >= target)
                {
                    point = d <= 0f ? a : Vector3.Lerp(a, samplePoints[pair + 1], Math.Clamp((target - before) / d, 0f, 1f));
                    break;
                }
                before += d;
            }
            BakedPoints.Add(point);
        }
        var sum = 0f;
        for (var i = 0; i + 1 < BakedPoints.Count; i++)
        {
            sum += Vector3.Distance(BakedPoints[i], BakedPoints[i + 1]);
            bakedSums.Add(sum);
        }
    }

    /// <summary>The point at fraction t of the baked path; below 0 the first point, beyond 1 the last.</summary>
    public Vector3 Interpolate(float t)
    {
        if (BakedPoints.Count < 2) return Vector3.Zero;
        var target = Length * t;
        // The first pair whose running sum reaches the target, as the linear walk finds it.
        int lo = 0, hi = bakedSums.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (bakedSums[mid] >= target) hi = mid;
            else lo = mid + 1;
        }
        if (lo == bakedSums.Count) return BakedPoints[^1];
        var a = BakedPoints[lo];
        var b = BakedPoints[lo + 1];
        var before = lo == 0 ? 0f : bakedSums[lo - 1];
        var d = Vector3.Distance(a, b);
        if (d <= 0f) return a;
        return Vector3.Lerp(a, b, Math.Clamp((target - before) / d, 0f, 1f));
    }

    /// <summary>
    /// Points of the range of fractions from start to end. The full range is <see cref="BakedPoints"/> itself;
    /// any other range fills one reused list, so callers copy it before the next call.
    /// </summary>
    public List<Vector3> GetBakedPoints(float start = 0f, float end = 1f)
    {
        if (start == 0f && end == 1f) return BakedPoints;
        var count = (int)MathF.Ceiling(MathF.Abs(end - start) * Length / BakeStep);
        var h = GetBounds().Height;
        segmentPoints.Clear();
        if (count == 0)
        {
            segmentPoints.Add(Interpolate((start + end) / 2f));
            return segmentPoints;
        }
        for (var i = 0; i <= count; i++)
        {
            var c = start + (end - start) * ((float)i / count);
            var dy = 0f;
            if (c < 0f)
            {
                dy = -MathF.Ceiling(MathF.Abs(c)) * h;
                c = Fraction(c);
            }
            else if (c > 1f)
            {
                dy = MathF.Floor(MathF.Abs(c)) * h;
                c = Fraction(c);
            }
            segmentPoints.Add(Interpolate(c) + new Vector3(0f, dy, 0f));
        }
        return segmentPoints;
    }

    /// <summary>c modulo 1 into 0..1 for either sign (the remainder operator keeps the sign of c).</summary>
    internal static float Fraction(float c) => c - MathF.Floor(c);

    /// <summary>The box around the baked points, grown from an empty box at the origin, so it holds the origin too.</summary>
    public PathBounds GetBounds()
    {
        var b = new PathBounds(Vector3.Zero, Vector3.Zero);
        foreach (var p in BakedPoints) b = b.Encapsulate(p);
        return b;
    }

    /// <summary>Index of the nearest baked point (the earlier one on a tie), or -1 without baked points.</summary>
    public int GetClosestBakedPointIndex(Vector3 point)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < BakedPoints.Count; i++)
        {
            var d = Vector3.DistanceSquared(BakedPoints[i], point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The fraction of the path nearest to the point, refined along the better neighbouring baked segment.</summary>
    public float GetClosestOffset(Vector3 point)
    {
        var n = BakedPoints.Count;
        if (n < 2) return 0f;
        var i = GetClosestBakedPointIndex(point);
        var c = BakedPoints[i];
        var atPoint = (float)i / (n - 1);
        var dir = SafeNormalize(point - c);
        if (dir == Vector3.Zero) return atPoint;

        var side = 0;
        var score = -1f;
        if (i >= 1)
        {
            side = -1;
            score = Vector3.Dot(dir, SafeNormalize(BakedPoints[i - 1] - c));
        }
        if (i < n - 1)
        {
            var next = Vector3.Dot(dir, SafeNormalize(BakedPoints[i + 1] - c));
            if (next > score)
            {
                side = 1;
                score = next;
            }
        }
        if (side == 0 || score < 0f) return atPoint;

        var projected = GetProjectedPoint(c, BakedPoints[i + side], point);
        return atPoint + side * Vector3.Distance(c, projected) / Length;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var l = v.Length();
        return l > 0f ? v / l : Vector3.Zero;
    }

    /// <summary>The point at fraction t of a polyline whose length is given (not re-measured).</summary>
    public static Vector3 GetInterpolatedPoint(IReadOnlyList<Vector3> points, float combinedLength, float t)
    {
        if (points.Count < 2) return Vector3.Zero;
        var target = combinedLength * t;
        var sum = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = Vector3.Distance(a, b);
            var before = sum;
            sum += d;
            if (sum >= target)
            {
                // Coinciding points have no direction; the first of them is the answer.
                if (d <= 0f) return a;
                return Vector3.Lerp(a, b, Math.Clamp((target - before) / d, 0f, 1f));
            }
        }
        return points[^1];
    }

    /// <summary>Projects P onto the line through A and B; the line's direction is judged in x and y only.</summary>
    public static Vector3 GetProjectedPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var d = lineEnd - lineStart;
        var l2 = d.X * d.X + d.Y * d.Y;
        if (l2 < float.Epsilon) return lineStart;
        return lineStart + d * (Vector3.Dot(d, point - lineStart) / l2);
    }

    public static Vector3 GetBezierInterpolatedPoint(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, float t)
    {
        var u = 1f - t;
        return u * u * u * p1 + 3f * u * u * t * p2 + 3f * u * t * t * p3 + t * t * t * p4;
    }
}
