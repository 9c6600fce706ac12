/*
 * Checks pointer hits against a brute-force answer read from the draw list. A seeded generator
 * builds a random tree of images under three canvases, one step produces the draw commands, and
 * each probe point is then tested against those commands with Inside. The last matching command's
 * owner must be the very object RaycastAt returns, or both must be null.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tests.Runtime;

/// <summary>What the pointer hits must be what is seen on top: the last drawn raycast target under the point.</summary>
public class HitOrderTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void TheHitIsTheLastDrawnTargetUnderThePoint(int seed)
    {
        using var host = EngineHost.CreateHeadless(1080, 1920);
        var rng = new Random(seed);
        var parents = new List<Transform>();
        for (var c = 0; c < 3; c++) parents.Add(host.CreateCanvas($"Canvas{c}", sortingOrder: rng.Next(-2, 3)).Transform);
        for (var i = 0; i < 60; i++)
        {
            var o = SceneObject.CreateUI($"g{i}", parents[rng.Next(parents.Count)]);
            o.RectTransform!.SetAnchoredPoint(new Vector2(rng.NextSingle(), rng.NextSingle()), Vector2.Zero,
                new Vector2(rng.Next(50, 500), rng.Next(50, 500)));
            // About one object in four gets a turn of up to 89 degrees, so drawn quads need not be
            // axis-aligned.
            o.Transform.LocalRotationZ = rng.Next(4) == 0 ? rng.Next(0, 90) : 0;
            var img = o.AddComponent<Image>();
            img.RaycastTarget = rng.Next(4) > 0;
            if (rng.Next(6) == 0)
            {
                // Some children sort on their own, above or below everything else.
                var cv = o.AddComponent<Canvas>();
                cv.OverrideSorting = true;
                cv.SortingOrder = rng.Next(-3, 4);
            }
            // Later objects can be nested under this one, so rotation and sorting overrides
            // combine.
            parents.Add(o.Transform);
        }
        host.Step();

        for (var k = 0; k < 300; k++)
        {
            var p = new Vector2(rng.Next(0, 1080), rng.Next(0, 1920));
            SceneObject? expected = null;
            // Commands come in draw order, so overwriting on each match leaves the topmost target.
            foreach (ref readonly var c in host.DrawList.Commands)
                if (c.Source is Image { RaycastTarget: true } && Inside(c, p)) expected = c.Owner;
            Assert.Same(expected, host.Events.RaycastAt(p));
        }
    }

    private static bool Inside(in DrawCommand c, Vector2 p)
    {
        // Convex quad: the point is on the same side of all four edges.
        Span<Vector2> q = [c.P0, c.P1, c.P2, c.P3];
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on an edge line gives no usable sign, so that edge is skipped and cannot
            // reject it.
            if (MathF.Abs(cross) < 1e-3f) continue;
            var s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
