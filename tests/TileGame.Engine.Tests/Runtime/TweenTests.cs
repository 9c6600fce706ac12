/*
 * Checks tween timing and callbacks without an engine host, by feeding time steps straight to
 * Tweens.Update. The constructor swaps in an empty TweenManager and Dispose puts the previous one
 * back, so tweens left over from one test cannot run in another. Most tests animate a local
 * variable through a getter and a setter, call Step, and compare the variable and a log or
 * counter. Several take one step far longer than the tween, because results must not depend on how
 * time is cut up.
 */
using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Tweens;

namespace TileGame.Engine.Tests.Runtime;

using Tweens = TileGame.Engine.Tweens.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TweenManager previous = Tweens.Manager;

    public TweenTests() => Tweens.Manager = new TweenManager();

    public void Dispose() => Tweens.Manager = previous;

    /// <summary>
    /// Passes the same dt as scaled and unscaled time, as in a game running at normal speed.
    /// </summary>
    private static void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Tweens.Update(dt, dt);
    }

    /// <summary>
    /// Expected values at half time for a tween from 0 to 10, that is ten times the ease at 0.5.
    /// InCubic gives 10 * 0.5^3 = 1.25. OutBack gives about 10.88 and OutElastic about 10.16, both
    /// already past the end value.
    /// </summary>
    public static TheoryData<Ease, float> Halfway => new()
    {
        { Ease.Linear, 5f },
        { Ease.InQuad, 2.5f },
        { Ease.OutQuad, 7.5f },
        { Ease.InCubic, 1.25f },
        { Ease.OutCubic, 8.75f },
        { Ease.InOutCubic, 5f },
        { Ease.InQuart, 0.625f },
        { Ease.InSine, 10f * (1f - MathF.Cos(MathF.PI / 4f)) },
        { Ease.InExpo, 10f * MathF.Pow(2f, -5f) },
        { Ease.OutBack, 10f * (1f + 2.70158f * -0.125f + 1.70158f * 0.25f) },
        { Ease.OutElastic, 10f * (MathF.Pow(2f, -5f) * MathF.Sin((5f - 0.75f) * 2f * MathF.PI / 3f) + 1f) },
        { Ease.Unset, 7.5f }, // the library default, OutQuad
    };

    [Theory]
    [MemberData(nameof(Halfway))]
    public void Eases_shape_the_middle_and_always_land_on_the_end(Ease ease, float atHalf)
    {
        var x = 0f;
        Tweens.To(() => x, v => x = v, 10f, 2f).SetEase(ease);
        Step(1f);
        Assert.Equal(atHalf, x, 3);
        // Runs to 2.5 s on a 2 s tween. The end is compared without tolerance, since the last
        // value must be the target itself.
        Step(1.5f);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void Custom_curve_ease_and_overshooting_eases_stay_exact_at_the_ends()
    {
        var x = 0f;
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        // Bends the straight curve at its middle, so half time gives 0.9 instead of 0.5.
        curve.AddKey(0.5f, 0.9f);
        Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(curve);
        Step(0.5f);
        Assert.Equal(0.9f, x, 4);

        var y = 0f;
        var peak = 0f;
        Tweens.To(() => y, v => { y = v; peak = MathF.Max(peak, v); }, 1f, 1f).SetEase(Ease.OutBack);
        Step(0.1f, 10);
        // Sampled every 0.1 s, OutBack is highest at 0.6, with about 1.1.
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void Delay_defers_the_start_value_and_complete_fires_once_on_time()
    {
        var x = 0f;
        var completes = 0;
        var starts = 0;
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => starts++).OnComplete(() => completes++);
        Step(0.25f);
        Assert.Equal(0f, x);
        x = 4f; // changed during the delay: the tween starts from here
        // The delay is used up here, so the tween starts and reads 4 as its start value. Half a
        // second later x is 4 + 6 * 0.5 = 7.
        Step(0.25f);
        Assert.Equal(1, starts);
        Step(0.5f);
        Assert.Equal(7f, x, 4);
        Step(0.49f);
        Assert.Equal(0, completes);
        // Elapsed tween time goes from 0.99 s to 1.01 s, crossing the end once. The finished tween
        // then leaves the manager.
        Step(0.02f);
        Assert.Equal(1, completes);
        Assert.Equal(10f, x);
        Step(1f);
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.Manager.Count);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    public void Loops_restart_reverse_or_continue(LoopType type, float at, float expected)
    {
        var x = 0f;
        var steps = 0;
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        Step(at);
        // In the second loop Yoyo runs backwards, so 1.75 s gives 10 - 7.5 = 2.5, while
        // Incremental continues from 10 and has 15 at 1.5 s.
        Assert.Equal(expected, x, 3);
        Step(10f);
        // The single 10 s step finishes all remaining loops and must still report each one. Three
        // Yoyo loops end on a forward run, at 10; three Incremental loops add up to 30.
        Assert.Equal(3, steps);
        Assert.Equal(type switch { LoopType.Yoyo => 10f, LoopType.Incremental => 30f, _ => 10f }, x, 3);
    }

    [Fact]
    public void Sequence_runs_appends_joins_inserts_and_callbacks_in_time_order_even_in_one_long_step()
    {
        // The same order is required from many short frames and from one step that covers the
        // whole sequence.
        foreach (var dt in new[] { 0.05f, 100f })
        {
            var log = new List<string>();
            var pos = Vector3.Zero;
            var scale = 1f;
            var seq = Tweens.Sequence();
            seq.Append(Tweens.To(() => pos, v => pos = v, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("move1")))
                .Join(Tweens.To(() => scale, v => scale = v, 2f, 0.5f).OnComplete(() => log.Add("scale")))
                .AppendCallback(() => log.Add("callback@1"))
                .AppendInterval(0.5f)
                .Append(Tweens.To(() => pos, v => pos = v, new Vector3(1, 3, 0), 1f).SetEase(Ease.Linear).OnStart(() => log.Add("move2 from " + pos.X)).OnComplete(() => log.Add("move2")))
                .InsertCallback(0.25f, () => log.Add("insert@0.25"))
                .OnComplete(() => log.Add("done"));
            // The first move takes 0 to 1 s with the scale joined at 0, the interval lasts until
            // 1.5 s, and the second move ends at 2.5 s. The joined and inserted items do not
            // lengthen it.
            Assert.Equal(2.5f, seq.Duration);
            Assert.Equal(1, Tweens.Manager.Count); // children belong to the sequence

            var t = 0f;
            while (t < 2.6f) { Step(dt); t += dt; }
            // "move2 from 1" shows that the second move reads its start value when it begins,
            // after the first has finished.
            Assert.Equal(new[] { "insert@0.25", "scale", "move1", "callback@1", "move2 from 1", "move2", "done" }, log);
            Assert.Equal(new Vector3(1, 3, 0), pos);
            Assert.Equal(2f, scale);
        }
    }

    [Fact]
    public async Task Killed_tweens_raise_no_update_or_complete_but_report_the_kill()
    {
        var x = 0f;
        var updates = 0;
        var completes = 0;
        var kills = 0;
        var target = new object();
        var tween = Tweens.To(() => x, v => x = v, 10f, 1f).SetTarget(target).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completes++).OnKill(() => kills++);
        var task = tween.AsTask();
        Step(0.5f);
        Assert.Equal(1, Tweens.Kill(target));
        Step(1f);
        // x stays at the halfway value 5, with one update from the step before the kill, no
        // completion and one kill.
        Assert.Equal((5f, 1, 0, 1), (x, updates, completes, kills));
        Assert.True(task.IsCompleted);
        // The task of a killed tween finishes with false; it is neither cancelled nor left
        // waiting.
        Assert.False(await task);

        // A killed sequence stops its children and its pending callbacks.
        var log = new List<string>();
        var y = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => y, v => y = v, 1f, 1f).OnComplete(() => log.Add("child")))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("done"));
        Step(0.5f);
        seq.Kill();
        Step(2f);
        Assert.Empty(log);
        Assert.True(y < 1f);
    }

    [Fact]
    public async Task Kill_with_complete_and_Complete_jump_to_the_end()
    {
        var x = 0f;
        var completes = 0;
        var tween = Tweens.To(() => x, v => x = v, 10f, 1f).OnComplete(() => completes++);
        var task = tween.AsTask();
        Step(0.1f);
        // Killing with complete first jumps to the end value and raises OnComplete, so the task
        // reports true.
        tween.Kill(complete: true);
        Assert.Equal((10f, 1), (x, completes));
        Assert.True(await task);

        var log = new List<string>();
        var endless = Tweens.To(() => x, v => x = v, 20f, 1f).SetLoops(-1).OnComplete(() => log.Add("done"));
        Step(2.5f);
        // A tween with -1 loops has no last loop to reach, yet Complete must put it on its end
        // value and report completion once.
        endless.Complete();
        Assert.Equal(20f, x);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest_of_the_step()
    {
        var log = new List<string>();
        // Declared before it is assigned because the callback refers to the sequence that contains
        // it.
        Sequence? seq = null;
        seq = Tweens.Sequence()
            .AppendCallback(() => log.Add("a"))
            .AppendInterval(0.1f)
            .AppendCallback(() => { log.Add("b"); seq!.Kill(); })
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("c"));
        // One step covers the whole 0.2 s, so "c" is already due when "b" kills the sequence, and
        // it must still be dropped.
        Step(5f);
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_game_time_step()
    {
        float a = 0f, b = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Tweens.Update(0f, 0.5f); // game paused
        Assert.Equal((0f, 0.5f), (a, b));
    }

    [Fact]
    public void Looping_sequence_restarts_its_children_from_their_first_start_values()
    {
        var x = 0f;
        var loops = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 2f, 1f).SetEase(Ease.Linear))
            .SetLoops(2).OnStepComplete(() => loops++);
        Step(2.5f);
        // Half a second into the second loop the first child runs from its original start 0 again,
        // giving 0.5. Had it read x anew it would have started from 2 and given 1.5.
        Assert.Equal(0.5f, x, 4);
        Step(1f);
        Assert.Equal(1.5f, x, 4);
        Step(1f);
        Assert.Equal((2f, 2), (x, loops));
    }
}
