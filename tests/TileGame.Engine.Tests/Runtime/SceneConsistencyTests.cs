/*
 * Applies 600 seeded random edits to a tree of 30 scene objects and, after each one, recomputes
 * from first principles what the engine caches. The test method builds the tree and makes the
 * edits; Check walks the parents to derive activation and world position and compares them with
 * the engine's answers. Counter components tally their callbacks so that Check can hold them
 * against the current state. A failure message names the step, and the seed makes the run
 * repeatable.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

/// <summary>Random edits of a scene must keep the cached activation and world poses equal to what they derive from.</summary>
public class SceneConsistencyTests
{
    /// <summary>
    /// The tallies are compared with each other in Check: enables minus disables tells whether the
    /// component is running now.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Awakes, Enables, Disables, Destroys;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void OnDestroy() => Destroys++;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomEditsKeepActivationCallbacksAndWorldPosesConsistent(int seed)
    {
        using var host = EngineHost.CreateHeadless();
        var rng = new Random(seed);
        var objects = new List<SceneObject>();
        var counters = new List<Counter>();
        for (var i = 0; i < 30; i++)
        {
            // Parents are drawn from objects made earlier, so no cycle can arise. Once one exists,
            // two in three new objects get a parent and the rest become roots.
            var parent = objects.Count > 0 && rng.Next(3) > 0 ? objects[rng.Next(objects.Count)].Transform : null;
            // A third are UI objects laid out by anchors against their parent's rect.
            var o = new SceneObject($"o{i}", parent, ui: i % 3 == 0);
            if (o.RectTransform is { } rt)
            {
                rt.AnchorMin = new Vector2(rng.Next(0, 3) / 4f, rng.Next(0, 3) / 4f);
                // The minimum is 0, 0.25 or 0.5 and the maximum adds 0 or 0.25, so the anchors
                // stay ordered and inside the parent: at most 0.75.
                rt.AnchorMax = rt.AnchorMin + new Vector2(rng.Next(0, 2) / 4f, rng.Next(0, 2) / 4f);
                rt.Pivot = new Vector2(rng.Next(0, 3) / 2f, rng.Next(0, 3) / 2f);
                rt.SizeDelta = new Vector2(rng.Next(10, 200), rng.Next(10, 200));
            }
            objects.Add(o);
        }

        for (var step = 0; step < 600; step++)
        {
            // Recomputed for every step because frames remove objects. Destroy waits for the end
            // of a frame, so a doomed object can still be drawn and edited until then.
            var alive = objects.Where(o => !o.IsDestroyed).ToList();
            if (alive.Count == 0) break;
            var o = alive[rng.Next(alive.Count)];
            switch (rng.Next(9))
            {
                case 0: o.SetActive(!o.ActiveSelf); break;
                case 1:
                    var p = rng.Next(4) == 0 ? null : alive[rng.Next(alive.Count)];
                    // SetParent throws when the new parent lies below the object, so such a draw
                    // is skipped.
                    if (p != null && p.Transform.IsChildOf(o.Transform)) break;
                    var keep = rng.Next(2) == 0;
                    var before = o.Transform.Position;
                    o.Transform.SetParent(p?.Transform, keep);
                    // Only a reparent that keeps the world pose promises an unchanged position.
                    // The tolerance absorbs float error from the chain of matrices.
                    if (keep) Assert.True(Vector3.Distance(before, o.Transform.Position) < 0.05f, $"step {step}: {o.Path} moved from {before} to {o.Transform.Position}");
                    break;
                case 2:
                    // A UI object gets a new anchored position half the time, a new size a quarter
                    // and a plain local position a quarter; other objects get the local position.
                    if (o.RectTransform is { } r && rng.Next(2) == 0) r.AnchoredPosition = new Vector2(rng.Next(-50, 50), rng.Next(-50, 50));
                    else if (o.RectTransform is { } r2 && rng.Next(2) == 0) r2.SizeDelta = new Vector2(rng.Next(10, 200), rng.Next(10, 200));
                    else o.Transform.LocalPosition = new Vector3(rng.Next(-50, 50), rng.Next(-50, 50), rng.Next(-5, 5));
                    break;
                case 3: o.Transform.LocalRotationZ = rng.Next(0, 360); break;
                // Factors run from 1 to 3 and are never 0, so a parent's scale can be undone when
                // a child keeps its world pose.
                case 4: o.Transform.LocalScale = new Vector3(rng.Next(1, 4), rng.Next(1, 4), 1); break;
                case 5: counters.Add(o.AddComponent<Counter>()); break;
                case 6:
                    var mine = o.GetComponents<Counter>();
                    if (mine.Length > 0) mine[rng.Next(mine.Length)].Enabled ^= true;
                    break;
                case 7: if (rng.Next(4) == 0) o.Destroy(); break;
                case 8: host.Step(); break;
            }
            // Guarantees a frame at least every 25 steps, whatever case 8 draws, so pending
            // destruction is carried out.
            if (step % 25 == 0) host.Step();
            Check(objects, counters, step);
        }
        host.Step();
        // Step -1 marks the check after the last frame in failure messages.
        Check(objects, counters, -1);
    }

    private static void Check(List<SceneObject> objects, List<Counter> counters, int step)
    {
        foreach (var o in objects.Where(o => !o.IsDestroyed))
        {
            var expected = true;
            for (var p = o; p != null; p = p.Parent) expected &= p.ActiveSelf;
            Assert.True(expected == o.ActiveInHierarchy, $"step {step}: {o.Path} active {o.ActiveInHierarchy}, expected {expected}");

            var local = Matrix4x4.Identity;
            // Multiplies from the object up to its root, child on the left, as System.Numerics'
            // row vectors require. Only the translation is compared.
            for (var t = o.Transform; t != null; t = t.Parent) local *= t.LocalMatrix;
            var world = o.Transform.LocalToWorldMatrix;
            Assert.True(Vector3.Distance(local.Translation, world.Translation) < 0.05f,
                $"step {step}: {o.Path} world {world.Translation}, expected {local.Translation}");
        }
        foreach (var c in counters)
        {
            Assert.True(c.Awakes <= 1, $"step {step}: {c} woke {c.Awakes} times");
            // IsDestroyed is tested first, so the owner of a destroyed component is not consulted.
            var running = !c.IsDestroyed && c.Enabled && c.SceneObject.ActiveInHierarchy;
            Assert.True(running == c.IsActiveAndEnabled, $"step {step}: {c} running {c.IsActiveAndEnabled}, expected {running}");
            Assert.Equal(running ? 1 : 0, c.Enables - c.Disables);
            // A component that never woke, because its object was never active, must not get
            // OnDestroy either.
            if (c.IsDestroyed) Assert.Equal(c.Awakes, c.Destroys);
        }
    }
}
