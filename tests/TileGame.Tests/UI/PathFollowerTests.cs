/*
 * Checks that UIFollowPath builds its path from control points, places a target along it, and
 * rebuilds only when needed. The nested Scene sets up a straight road of length 1 with the target
 * at time 0.5 and counts path changes in Bakes. A full rebuild raises OnChanged three times, once
 * for the clear and once per point, so tests reset Bakes and then expect 3 or 0.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.Paths;

namespace TileGame.Tests.UI;

public class PathFollowerTests
{
    private sealed class Scene : IDisposable
    {
        public readonly EngineHost Host;
        public readonly SceneObject Root;
        public readonly UIFollowPathControlPoint A, B;
        public readonly SceneObject Target;
        public readonly UIFollowPath Follower;
        public int Bakes;

        public Scene()
        {
            Host = EngineHost.CreateHeadless();
            Root = new SceneObject("Road");
            A = Point("A", Vector3.Zero);
            B = Point("B", Vector3.UnitX);
            // Handles a third of the way in: absolute handles at 1/3 and 2/3.
            A.SetOutHandle(new Vector3(1f / 3f, 0, 0));
            B.SetInHandle(new Vector3(-1f / 3f, 0, 0));
            Target = SceneObject.CreateUI("Node", null);
            Follower = Root.AddComponent<UIFollowPath>();
            Follower.pixelsPerUnit = 100;
            Follower.target = Target.RectTransform;
            Follower.time = 0.5f;
            // Subscribed before ControlPoints is assigned, so the first build is counted too. That
            // assignment comes last because it builds the path and places the target, without
            // waiting for a step.
            Follower.Path.OnChanged += () => Bakes++;
            Follower.ControlPoints = [A, B];
        }

        private UIFollowPathControlPoint Point(string name, Vector3 at)
        {
            var o = new SceneObject(name, Root.Transform);
            o.Transform.Position = at;
            return o.AddComponent<UIFollowPathControlPoint>();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Control_points_make_the_unit_path_and_place_the_target()
    {
        using var s = new Scene();

        Assert.Equal(1f, s.Follower.Path.Length, 4);
        Assert.Equal(8, s.Follower.Path.BakedPoints.Count);
        Assert.Equal(3, s.Bakes); // cleared, then one bake per added point
        Assert.Equal(0.5f, s.Target.Transform.Position.X, 4);
        Assert.Equal(2f / 3f, s.B.GlobalInHandlePosition.X, 5);
        // Only the in handle was set, to -1/3; the out handle mirrors it to +1/3, which puts it at
        // 1 + 1/3 = 4/3.
        Assert.Equal(4f / 3f, s.B.GloablOutHandlePosition.X, 5);
    }

    [Fact]
    public void Moving_a_point_rebuilds_and_moves_the_target_in_the_same_frame()
    {
        using var s = new Scene();
        s.Host.Step();
        s.Bakes = 0;

        s.B.Transform.Position = new Vector3(0, 3, 0);
        s.Host.Step();

        Assert.Equal(3, s.Bakes);
        // The handles keep their offsets, so the path becomes a slight S from (0, 0) to (0, 3), a
        // little over 3 long. Its middle is at y = 1.5, and the loose bounds leave room for the
        // baked approximation.
        Assert.True(s.Follower.Path.Length > 2.9f);
        var p = s.Target.Transform.Position;
        Assert.True(p.Y > 1.2f && p.Y < 1.8f, $"target at {p}");

        s.Host.Step();
        Assert.Equal(3, s.Bakes); // nothing moved: no rebuild
    }

    [Fact]
    public void A_disabled_follower_ignores_its_points_and_catches_up_when_enabled()
    {
        using var s = new Scene();
        s.Host.Step();
        s.Follower.Enabled = false;
        s.Bakes = 0;

        s.B.SetInHandle(new Vector3(-0.5f, 0, 0));
        s.B.Transform.Position = new Vector3(2, 0, 0);
        s.Host.Step();
        Assert.Equal(0, s.Bakes);
        // Mirroring belongs to the control point, so it works while the follower is disabled.
        Assert.Equal(new Vector3(0.5f, 0, 0), s.B.outHandle);

        s.Follower.Enabled = true;
        // Enabling rebuilds at once, with no host step in between.
        Assert.Equal(3, s.Bakes);
        Assert.Equal(2f, s.Follower.Path.Length, 3);
    }
}
