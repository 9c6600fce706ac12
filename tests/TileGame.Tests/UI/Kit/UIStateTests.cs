/*
 * Exercises UIState, which maps a key to a group of objects and optional in and out clips and
 * switches between those groups. The immediate tests use Fixture, whose states share an object and
 * leave one out, and compare the names of the active objects after a series of keys. The animated
 * test builds its own states around one panel and steps time in fractions of the clip length to
 * see when callbacks run and which clip plays.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;
using TileGame.UI.States;

namespace TileGame.Tests.UI.Kit;

public class UIStateTests
{
    /// <summary>
    /// Unlisted is deliberately given no state, so it stands for a key that the UIState does not
    /// know.
    /// </summary>
    public enum Look { Classic, Match4, Goals, Unlisted }

    // Classic shows board + hud, Match4 shows board + four, Goals shows goals; "loose" is in no state.
    private sealed class Fixture
    {
        public readonly Dictionary<string, SceneObject> Objects = new();
        public readonly UIState<Look> State = new();

        public Fixture()
        {
            var root = new SceneObject("Root");
            foreach (var n in new[] { "board", "hud", "four", "goals", "loose" }) Objects[n] = new SceneObject(n, root.Transform);
            // The trailing null shows that a state accepts an empty slot among its objects.
            State.Add(Look.Classic, new UIStateState(Objects["board"], Objects["hud"], null))
                 .Add(Look.Match4, new UIStateState(Objects["board"], Objects["four"]))
                 .Add(Look.Goals, new UIStateState(Objects["goals"]));
        }

        /// <summary>
        /// Names come out in the order they were added, so expected strings must list them as
        /// board, hud, four, goals, loose.
        /// </summary>
        public string Active => string.Join(",", Objects.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
    }

    /// <summary>
    /// In the row Goals, Unlisted, Goals the unlisted key changes no object and runs no callback
    /// but does become the current key. The second Goals therefore counts as a change, which gives
    /// two callbacks for three calls.
    /// </summary>
    public static TheoryData<string, Look[], string, int> Switches => new()
    {
        // name, keys asked in order, objects active afterwards, callbacks run
        { "first call switches even for the default key", [Look.Classic], "board,hud,loose", 1 },
        { "the same key twice runs once", [Look.Goals, Look.Goals], "goals,loose", 1 },
        { "an object shared by two states stays on", [Look.Classic, Look.Match4], "board,four,loose", 2 },
        { "an unlisted key keeps the listed state on screen", [Look.Match4, Look.Unlisted], "board,four,loose", 1 },
        { "after an unlisted key the listed one switches again", [Look.Goals, Look.Unlisted, Look.Goals], "goals,loose", 2 },
        { "an unlisted key asked twice is ignored", [Look.Unlisted, Look.Unlisted, Look.Classic], "board,hud,loose", 1 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Immediate_switch_rules(string name, Look[] keys, string active, int callbacks)
    {
        _ = name;
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        var ran = 0;
        foreach (var k in keys) f.State.SetState(k, callback: () => ran++);
        Assert.Equal(active, f.Active);
        Assert.Equal(callbacks, ran);
        // CurrentKey follows the last request even when that key has no state and the screen did
        // not change.
        Assert.Equal(keys[^1], f.State.CurrentKey);
    }

    [Fact]
    public void Objects_in_no_state_are_never_touched_and_keys_without_a_state_fail_for_the_caller()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        f.Objects["loose"].SetActive(false);
        f.State.SetState(Look.Goals);
        f.Objects["loose"].SetActive(true);
        f.State.SetState(Look.Classic);
        Assert.Equal("board,hud,loose", f.Active);

        // Once in Keys, Unlisted no longer passes as an unknown key to be ignored; the lookup of
        // its missing state throws to the caller.
        f.State.Keys.Add(Look.Unlisted);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.State.SetState(Look.Unlisted));
    }

    /// <summary>
    /// X runs from 0 to the given value, and each clip gets a different value, so the final
    /// position reveals which clip played last.
    /// </summary>
    private static AnimationClip Clip(string name, string path, float value, float length) =>
        new AnimationClip(name, length).Track(path, ClipProperties.LocalPositionX, AnimationCurve.Linear(0, 0, length, value));

    [Fact]
    public void Animated_switch_waits_each_clip_by_its_length_and_a_newer_switch_cuts_the_older_short()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel", root.Transform);
        var anim = root.AddComponent<ClipAnimation>();
        var state = new UIState<Look>()
            .Add(Look.Classic, new UIStateState { OutAnimation = Clip("classicOut", "Panel", 1, 0.25f), InAnimation = Clip("classicIn", "Panel", 2, 0.25f) })
            .Add(Look.Match4, new UIStateState { InAnimation = Clip("match4In", "Panel", 3, 0.25f), OutAnimation = Clip("match4Out", "Panel", 4, 0.25f) })
            .Add(Look.Goals, new UIStateState { InAnimation = Clip("goalsIn", "Panel", 5, 0.25f) });
        var done = new List<string>();

        state.SetState(Look.Classic, anim, () => done.Add("classic"));
        Assert.True(anim.IsPlayingClip("classicIn"));
        // At 0.2 s the 0.25 s clip is still running; the next 0.1 s brings the total to 0.3 s,
        // past the wait.
        host.StepSeconds(0.2);
        Assert.Empty(done);
        // A 0.25 s clip is waited for 260 ms, not rounded up to whole seconds.
        host.StepSeconds(0.1);
        Assert.Equal(["classic"], done);

        state.SetState(Look.Match4, anim, () => done.Add("match4"));
        Assert.True(anim.IsPlayingClip("classicOut"));
        host.StepSeconds(0.1);
        state.SetState(Look.Goals, anim, () => done.Add("goals"));
        // The newer switch plays the out clip of the state entered last (match4) although its in clip never played.
        Assert.True(anim.IsPlayingClip("match4Out"));
        // Match4 began 0.3 s ago, so its wait is over, while Goals is only 0.2 s into its own out
        // clip.
        host.StepSeconds(0.2);
        // The overtaken switch skips its in clip and reports when its out wait ends.
        Assert.Equal(["classic", "match4"], done);
        Assert.Equal(0, anim.States.Count(s => s.Name == "match4In"));
        // Goals needs two waits of 260 ms, 0.52 s in all, and has now had 0.6 s.
        host.StepSeconds(0.4);
        Assert.Equal(["classic", "match4", "goals"], done);
        Assert.Equal(5f, panel.Transform.LocalPosition.X, 3);
        Assert.True(panel.ActiveSelf);
    }
}
