/*
 * Checks how animators, clip animations, tweens and particles behave when the frames of a headless
 * EngineHost drive them. A test builds a small scene, advances it with Step, StepSeconds or
 * StepUntil, and then reads poses, colours, states or a log. Popup and BuildPopup supply the
 * trigger-driven controller and the object tree used by the first two tests. Relay and EmitOnEnter
 * are state behaviours that turn a state change into something a test can count. Expected values
 * follow from the clip lengths and the time stepped, so changing either means working the numbers
 * out again.
 */
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tests.Runtime;

using Tweens = TileGame.Engine.Tweens.Tweens;

public class SceneAnimationTests
{
    /// <summary>
    /// Builds Off -&gt; Opening -&gt; Idle. Off has no clip and waits for the trigger; Opening
    /// leaves at normalized time 1, which is 0.5 s into its clip. Track paths are relative to the
    /// object that carries the animator, so "Panel" and "Badge" must match the child names in
    /// BuildPopup.
    /// </summary>
    private static AnimatorController Popup()
    {
        var slide = new AnimationClip("Opening", 0.5f)
            .Track("Panel", ClipProperties.LocalPositionY, AnimationCurve.Linear(0, -100, 0.5f, 0))
            .Track("Panel", ClipProperties.Alpha, AnimationCurve.Linear(0, 0, 0.5f, 1))
            .Track("Badge", ClipProperties.Active, AnimationCurve.Steps((0, 0), (0.25f, 1)));
        var c = new AnimatorController("Popup").AddTrigger("Open");
        var off = c.BaseLayer.AddState("Off");
        var opening = c.BaseLayer.AddState("Opening", slide);
        var idle = c.BaseLayer.AddState("Idle");
        off.AddTransition(opening).When("Open");
        opening.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The panel needs its SpriteRenderer because the clip's Alpha track is read back from that
    /// renderer's colour. Both children exist before the controller is assigned.
    /// </summary>
    private static (SceneObject Root, Animator Animator, SceneObject Panel, SceneObject Badge) BuildPopup()
    {
        var root = new SceneObject("Popup");
        var panel = new SceneObject("Panel", root.Transform);
        panel.AddComponent<SpriteRenderer>();
        var badge = new SceneObject("Badge", root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Popup();
        return (root, animator, panel, badge);
    }

    [Fact]
    public void Animator_components_play_clips_on_their_tree_in_the_frame_and_stop_when_disabled_or_inactive()
    {
        using var host = EngineHost.CreateHeadless();
        var (root, animator, panel, badge) = BuildPopup();
        animator.SetTrigger("Open");
        host.Step(0.2f); // enters Opening in this frame's animator step
        host.Step(0.1f);
        // The frame that entered Opening did not advance the clip, so only the second step counts:
        // 0.1 s of 0.5 s is normalized 0.2, giving Y = -100 + 100 * 0.2 = -80 and alpha 0.2. The
        // badge switches on at 0.25 s and is still off.
        Assert.Equal(-80f, panel.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.2f, panel.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.False(badge.ActiveSelf);

        // A disabled animator and an inactive root must both freeze the state's time. Each gets a
        // 0.2 s step, which would move normalized time from 0.2 to 0.6 if it were counted.
        animator.Enabled = false;
        host.Step(0.2f);
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        animator.Enabled = true;
        root.SetActive(false);
        host.Step(0.2f);
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        root.SetActive(true);
        // The clip resumes from 0.1 s and reaches 0.3 s, past the badge's switch at 0.25 s. The
        // next 0.2 s brings it to its end and so to Idle.
        host.Step(0.2f);
        Assert.True(badge.ActiveSelf);
        host.Step(0.2f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 3); // the clip's last pose is kept
    }

    [Fact]
    public void A_screen_waits_for_its_animator_by_polling_every_100_ms()
    {
        using var host = EngineHost.CreateHeadless();
        var (_, animator, _, _) = BuildPopup();
        var idle = Animator.StringToHash("Idle");
        var opened = false;
        // The delay runs on the engine's clock, so the polls come due as the host steps and not in
        // real time.
        async Task Open()
        {
            animator.SetTrigger("Open");
            while (animator.GetCurrentAnimatorStateInfo(0).ShortNameHash != idle)
                await Task.Delay(TimeSpan.FromMilliseconds(100), EngineContext.Clock);
            opened = true;
        }
        // Open runs synchronously up to its first await, so the trigger is set before the host
        // steps. The task is not awaited; a failure inside it would show as opened staying false.
        _ = Open();
        // At 0.45 s the 0.5 s clip is still running. By 0.65 s it has ended and a later poll, due
        // around 0.6 s, has seen Idle.
        host.StepSeconds(0.45);
        Assert.False(opened);
        host.StepSeconds(0.2);
        Assert.True(opened);
    }

    [Fact]
    public void Clip_animation_plays_by_name_holds_its_end_and_samples_without_playing()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new SceneObject("Button");
        var anim = o.AddComponent<ClipAnimation>();
        // The second track names a child that does not exist. Playing the clip must still work and
        // move the button's own scale.
        var press = new AnimationClip("Press", 0.2f)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Linear(0, 1, 0.2f, 0.8f))
            .Track("Missing/Child", ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 1, 1));
        anim.AddClip(press);
        Assert.True(anim.Play("Press"));
        Assert.False(anim.Play("Nope"));
        host.Step(0.1f);
        Assert.True(anim.IsPlaying);
        // Unlike the animator's entry frame, the first step after Play already advances the clip:
        // halfway through 0.2 s the scale is 1 - 0.2 * 0.5 = 0.9.
        Assert.Equal(0.9f, o.Transform.LocalScale.X, 3);
        host.Step(0.2f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0.8f, o.Transform.LocalScale.X, 3);

        // Poses the object by hand: the state is enabled at normalized time 0.5, and Sample
        // applies that pose without a frame or a Play. It is switched off again afterwards, and
        // the sampled 0.9 stays.
        var state = anim["Press"]!;
        state.Enabled = true;
        state.NormalizedTime = 0.5f;
        anim.Sample();
        state.Enabled = false;
        Assert.Equal(0.9f, o.Transform.LocalScale.X, 3);

        press.Sample(o, 5f); // clamped to the clip's end
        Assert.Equal(0.8f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Behaviours_relay_state_entries_and_exits_through_the_frame()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<string>();
        var c = new AnimatorController().AddTrigger("MoveToHand");
        var idle = c.BaseLayer.AddState("Idle");
        // A state without a clip takes its length from the argument, so exit time 1 falls 0.3 s
        // after entry and the 0.35 s step below covers it.
        var move = c.BaseLayer.AddState("MoveToHand", length: 0.3f);
        idle.AddTransition(move).When("MoveToHand");
        move.AddTransition(idle).AfterExitTime(1f);
        move.AddBehaviour(() => new Relay(log));
        var o = new SceneObject("Tile");
        var a = o.AddComponent<Animator>();
        a.Controller = c;
        host.Step();
        a.SetTrigger("MoveToHand");
        host.Step();
        Assert.Equal(new[] { "enter MoveToHand" }, log);
        host.StepSeconds(0.35);
        Assert.Equal(new[] { "enter MoveToHand", "exit MoveToHand" }, log);
        Assert.Single(a.GetBehaviours<Relay>());
    }

    /// <summary>
    /// Writes to the list owned by the test. Entry is recognised by name hash and exit by IsName,
    /// so both lookups are exercised; a wrong state would log a "?" and fail the comparison.
    /// </summary>
    private sealed class Relay(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            log.Add(stateInfo.ShortNameHash == Animator.StringToHash("MoveToHand") ? "enter MoveToHand" : "enter ?");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            log.Add(stateInfo.IsName("MoveToHand") ? "exit MoveToHand" : "exit ?");
    }

    [Fact]
    public void In_one_frame_tweens_run_before_animators_and_animators_before_particles()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var c = new AnimatorController().AddTrigger("Burst");
        var idle = c.BaseLayer.AddState("Idle");
        var burst = c.BaseLayer.AddState("Burst", length: 1f);
        idle.AddTransition(burst).When("Burst");
        var o = new SceneObject("Fx");
        var ps = o.AddComponent<TileGame.Engine.Particles.ParticleSystem>();
        // With no emission over time, the particles counted below can come only from EmitOnEnter.
        ps.RateOverTime = 0;
        ps.StartLifetime = 5f;
        burst.AddBehaviour(() => new EmitOnEnter(ps));
        var animator = o.AddComponent<Animator>();
        animator.Controller = c;
        host.Step();
        var frame = -1;
        // The callback records the frame it ran in. The -1 set before it keeps StepUntil going
        // until then.
        Tweens.DelayedCall(0.05f, () => { animator.SetTrigger("Burst"); frame = Time.FrameCount; });
        host.StepUntil(() => frame > 0, 10);
        // The tween's callback, the animator's transition, the behaviour's emission and the particles' first step
        // all happened within that one frame.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Burst"));
        // With animators ahead of tweens, the trigger would wait for the next frame and Burst
        // would not be entered yet. With particles ahead of animators, the three new ones would
        // still have their full lifetime of 5.
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.Particles[0].RemainingLifetime < 5f);
        Assert.Equal(frame, Time.FrameCount);
    }

    private sealed class EmitOnEnter(TileGame.Engine.Particles.ParticleSystem ps) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => ps.Emit(3);
    }

    [Fact]
    public void Transform_and_graphic_tweens_run_in_the_frame_and_die_with_their_target()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("HUD");
        var label = SceneObject.CreateUI("Label", canvas.Transform);
        var image = label.AddComponent<Image>();
        image.Color = Color.Red;
        var done = false;
        label.Transform.TweenMove(new Vector3(10, 20, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        image.TweenColor(Color.Blue, 0.5f).SetEase(Ease.Linear);
        label.Transform.TweenScale(2f, 1f);
        host.StepSeconds(0.25);
        Assert.Equal(0.5f, image.Color.B, 1);
        // The move and the scale belong to the transform, hence 2. The colour tween targets the
        // image and goes on to its end at 0.5 s.
        Assert.Equal(2, label.Transform.KillTweens());
        host.StepSeconds(1);
        Assert.False(done);
        Assert.True(image.Color.B > 0.9f); // the colour tween was not the transform's

        var doomed = new SceneObject("Doomed");
        // Reuses done, which is still false here, so a completion of either the killed or the
        // orphaned move would be caught.
        var lost = doomed.Transform.TweenMoveX(3f, 1f).OnComplete(() => done = true);
        doomed.Destroy();
        host.StepSeconds(1.2);
        Assert.False(lost.IsActive);
        Assert.False(done);

        // At time scale 0 the ordinary tween makes no progress but stays alive, while
        // SetUpdate(true) puts the other on unscaled time and 0.2 s is enough to finish its 0.1 s.
        Time.TimeScale = 0f;
        var paused = label.Transform.TweenLocalMoveX(5f, 0.1f);
        var unscaled = label.Transform.TweenLocalMoveY(5f, 0.1f).SetUpdate(true);
        host.StepSeconds(0.2);
        Assert.True(paused.IsPlaying);
        Assert.True(unscaled.IsComplete);
    }
}
