/*
 * Samples an animation clip on a scene object and checks that its tracks write to a component's
 * public field and property.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

public class ClipTrackTargetTests
{
    public sealed class Transition : Component
    {
#pragma warning disable IDE1006 // a lowercase field, as animation tracks name scene fields
        public float factor;
#pragma warning restore IDE1006
        public float Progress { get; set; }
    }

    [Fact]
    public void Tracks_reach_public_float_fields_and_properties_by_name()
    {
        var o = new SceneObject("Transition");
        var view = o.AddComponent<Transition>();
        // A track may give the bare member name or put the component's name before it. At 0.25 s
        // the rising curve gives 0.25 and the falling one 0.75, so swapped targets would show.
        var clip = new AnimationClip("Show", 1f)
            .Track("factor", AnimationCurve.Linear(0, 0, 1, 1))
            .Track("Transition.Progress", AnimationCurve.Linear(0, 1, 1, 0));
        clip.Sample(o, 0.25f);
        Assert.Equal((0.25f, 0.75f), (view.factor, view.Progress));
    }
}
