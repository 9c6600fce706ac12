/*
 * Checks the Animator state machine by building controllers in code and stepping time by hand, so
 * each expected normalized time follows from the state lengths and the steps. Several tests share
 * ScreenController, a loop of four states driven by two triggers; the others build small
 * controllers for conditions, layers and a rebind during an exit. Recorder and ExitHook write
 * enters and exits to a list, which is how order is asserted. Triggers, parameters and Play take
 * effect in a later Update, so Update(0f) is used to apply them without moving time.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Tests.Runtime;

public class AnimatorTests
{
    private static readonly int Idle = Animator.StringToHash("Idle");
    private static readonly int Off = Animator.StringToHash("Off");
    private static readonly int Opening = Animator.StringToHash("Opening");
    private static readonly int Closing = Animator.StringToHash("Closing");

    /// <summary>The screen protocol: Off -Open-> Opening (0.4 s) -> Idle -Close-> Closing (0.4 s) -> Off.</summary>
    private static AnimatorController ScreenController(List<string>? log = null)
    {
        var c = new AnimatorController("Screen").AddTrigger("Open").AddTrigger("Close");
        var l = c.BaseLayer;
        // The tests rely on Off, the first state added, being the one a new animator starts in.
        var off = l.AddState("Off");
        var opening = l.AddState("Opening", length: 0.4f);
        var idle = l.AddState("Idle", length: 1f, loop: true);
        var closing = l.AddState("Closing", length: 0.4f);
        off.AddTransition(opening).When("Open");
        // Exit time is normalized: 1 means one full length of the state, here 0.4 s.
        opening.AddTransition(idle).AfterExitTime(1f);
        idle.AddTransition(closing).When("Close");
        closing.AddTransition(off).AfterExitTime(1f);
        // Each animator gets its own Recorder from the factory, but they all write to the one list
        // passed in.
        if (log != null)
            foreach (var s in new[] { off, opening, idle, closing })
                s.AddBehaviour(() => new Recorder(s.Name, log));
        return c;
    }

    private sealed class Recorder(string name, List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add("enter " + name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add("exit " + name);
    }

    [Fact]
    public void Hashes_are_fixed_values_so_they_match_across_runs()
    {
        // Literal numbers catch a hash that varies from process to process, as string.GetHashCode
        // does in .NET; comparing two calls within one run would not.
        Assert.Equal(1168775091, Animator.StringToHash("Idle"));
        Assert.Equal(1401622761, Animator.StringToHash("Open"));
        Assert.Equal(-853148385, Animator.StringToHash("Base Layer.Idle"));
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("idle"));
    }

    [Fact]
    public void Trigger_drives_the_open_and_close_protocol_with_hash_and_normalized_time()
    {
        var a = new Animator { Controller = ScreenController() };
        // The starting state can be read before the first Update.
        Assert.Equal(Off, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);

        a.SetTrigger("Open");
        a.Update(0f); // applies at once
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Opening, info.ShortNameHash);
        Assert.Equal(0f, info.NormalizedTime);
        Assert.Equal(0.4f, info.Length);
        Assert.False(info.Loop);

        a.Update(0.1f);
        // 0.1 s of a 0.4 s state is 0.25.
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        a.Update(0.5f); // past the exit: 0.2 s carried into Idle
        info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Idle, info.ShortNameHash);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.Loop);
        // Opening had 0.3 s left, so 0.2 s of the 0.5 s step remains, and Idle's length of 1 s
        // makes that 0.2 normalized.
        Assert.Equal(0.2f, info.NormalizedTime, 4);

        // The trigger was consumed: nothing re-opens, and Idle stays until Close.
        a.Update(5f);
        Assert.Equal(Idle, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);

        a.SetTrigger("Close");
        a.Update(0.05f);
        Assert.Equal(Closing, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // This step alone is as long as Closing, so the state ends whether or not the 0.05 s
        // before it counted.
        a.Update(0.4f);
        Assert.Equal(Off, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_ResetTrigger_clears_it()
    {
        var a = new Animator { Controller = ScreenController() };
        a.Update(0f);
        a.SetTrigger("Close"); // no transition from Off uses it
        a.Update(0.1f);
        Assert.Equal(Off, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        a.SetTrigger("Open");
        a.Update(0.5f); // Off -> Opening
        a.Update(0.5f);
        // Opening -> Idle, then the stale Close trigger fires in the same step.
        Assert.Equal(Closing, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);

        var b = new Animator { Controller = ScreenController() };
        b.SetTrigger("Open");
        // Cleared before any Update has seen it, the trigger leaves Off's transition with nothing
        // to fire on.
        b.ResetTrigger("Open");
        b.Update(0.1f);
        Assert.Equal(Off, b.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }

    [Fact]
    public void Play_applies_at_the_next_update_with_its_normalized_time()
    {
        var a = new Animator { Controller = ScreenController() };
        a.Play("Closing", 0, 0.5f);
        // Play only queues the request, so the old state is still reported here. The Update(0f)
        // that follows applies it without adding time, which keeps the start point at 0.5.
        Assert.Equal(Off, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        a.Update(0f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Closing, info.ShortNameHash);
        Assert.Equal(0.5f, info.NormalizedTime, 4);

        using var capture = Log.Capture();
        // An unknown state and an unknown parameter each log one warning and change nothing, hence
        // two warnings and Closing still current.
        a.Play("Nowhere");
        a.SetBool("NoSuchBool", true);
        a.Update(0f);
        Assert.Equal(Closing, a.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Equal(2, capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Behaviours_see_exit_before_enter_and_are_per_animator()
    {
        var log = new List<string>();
        var controller = ScreenController(log);
        var a = new Animator { Controller = controller };
        var b = new Animator { Controller = controller };

        a.SetTrigger("Open");
        a.Update(0f);
        // Exactly Opening's length: reaching the exit time is enough, it need not be exceeded.
        a.Update(0.4f);
        // The starting state reports its enter too, and does so before the trigger moves on,
        // although the trigger was set ahead of the first Update.
        Assert.Equal(new[] { "enter Off", "exit Off", "enter Opening", "exit Opening", "enter Idle" }, log);

        // One behaviour for each of the four states, Closing included, though it has not been
        // entered.
        Assert.Equal(4, a.GetBehaviours<StateMachineBehaviour>().Length);
        Assert.DoesNotContain(a.GetBehaviours<StateMachineBehaviour>()[0], b.GetBehaviours<StateMachineBehaviour>());
        log.Clear();
        b.Update(0f);
        Assert.Equal(new[] { "enter Off" }, log); // b has its own state: still at its default
    }

    /// <summary>
    /// The kind picks the condition and the value's runtime type picks the setter. The float pair
    /// shows that "greater" is strict: 0.5 against a threshold of 0.5 must not pass.
    /// </summary>
    public static TheoryData<string, object, bool> Conditions => new()
    {
        { "Int equals", 2, true },
        { "Int equals", 3, false },
        { "Float greater", 0.6f, true },
        { "Float greater", 0.5f, false },
        { "Bool", true, true },
        { "Bool", false, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Any_state_transitions_follow_parameter_conditions(string kind, object value, bool expectHit)
    {
        var c = new AnimatorController().AddInt("State").AddFloat("Level").AddBool("Pressed");
        var l = c.BaseLayer;
        var normal = l.AddState("Normal");
        var hit = l.AddState("Hit", length: 1f);
        switch (kind)
        {
            case "Int equals": l.AddAnyStateTransition(hit).WhenEquals("State", 2); break;
            case "Float greater": l.AddAnyStateTransition(hit).WhenGreater("Level", 0.5f); break;
            default: l.AddAnyStateTransition(hit).When("Pressed"); break;
        }
        // Leaving Hit takes a full length and Pressed being false. The steps below spend less than
        // Hit's 1 s, so this way out is not reached.
        hit.AddTransition(normal).AfterExitTime(1f).WhenNot("Pressed");
        var a = new Animator { Controller = c };
        // Settles in Normal while the parameters still have their defaults, so a later Hit can
        // only come from the value set next.
        a.Update(0f);
        switch (value)
        {
            case int i: a.SetInteger("State", i); break;
            case float f: a.SetFloat("Level", f); break;
            case bool bl: a.SetBool("Pressed", bl); break;
        }
        a.Update(0.1f);
        var expected = expectHit ? "Hit" : "Normal";
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(expected));
        // Holding in Hit: the any-state transition does not re-enter its own destination.
        a.Update(0.3f);
        // Only the second step counts: the 0.1 s step that entered Hit added no time, or this
        // would read 0.4. Entering Hit again would have started it over.
        if (expectHit) Assert.Equal(0.3f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    private sealed class ExitHook(string name, List<string> log, Action<Animator>? onExit) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add("enter " + name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // Logged before the hook runs, so the exit is on record even when the hook rebinds the
            // animator in the middle of the transition.
            log.Add("exit " + name);
            onExit?.Invoke(animator);
        }
    }

    [Fact]
    public void A_rebind_from_a_state_exit_starts_over_and_keeps_the_trigger_set_after_it()
    {
        // A pooled view reset and reused from its own clip's exit: the next clip's trigger must play and report.
        var log = new List<string>();
        Action<Animator> reuse = a =>
        {
            // The rebind throws away the move to Idle that is under way; the trigger set after it
            // has to outlive the rest of that same Update.
            a.Rebind();
            a.SetTrigger("Shuffle");
        };
        var c = new AnimatorController().AddTrigger("Undo").AddTrigger("Shuffle");
        var l = c.BaseLayer;
        var idle = l.AddState("Idle");
        foreach (var name in new[] { "Undo", "Shuffle" })
        {
            var s = l.AddState(name, length: 0.5f);
            // Only Undo reuses the animator. Shuffle leaves normally, which is why the test can
            // end in Idle.
            var hook = name == "Undo" ? reuse : null;
            s.AddBehaviour(() => new ExitHook(name, log, hook));
            l.AddAnyStateTransition(s).When(name);
            s.AddTransition(idle).AfterExitTime(1f);
        }
        var animator = new Animator { Controller = c };
        animator.SetTrigger("Undo");
        animator.Update(0f);
        animator.Update(0.6f);
        // No "enter Shuffle" yet: the Update that ran the exit does not take up the new trigger,
        // the next one does. Idle has no hook, so it would not appear in the list.
        Assert.Equal(["enter Undo", "exit Undo"], log);
        animator.Update(0f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shuffle"));
        animator.Update(0.6f);
        Assert.Equal(["enter Undo", "exit Undo", "enter Shuffle", "exit Shuffle"], log);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Layers_keep_their_own_states_and_Play_finds_the_layer_that_has_the_state()
    {
        var c = new AnimatorController().AddBool("Attract");
        c.BaseLayer.AddState("Locked");
        var fx = c.AddLayer("Effects");
        var calm = fx.AddState("Calm");
        var wobble = fx.AddState("Wobble", length: 2f, loop: true);
        calm.AddTransition(wobble).When("Attract");
        var a = new Animator { Controller = c };
        a.SetBool("Attract", true);
        a.Update(0f);
        a.Update(0.5f);
        Assert.Equal(2, a.LayerCount);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Locked"));
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Wobble"));
        // 0.5 s of Wobble's 2 s is 0.25; the base layer stays in Locked because it has no
        // transitions.
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(1).NormalizedTime, 4);
        // A layer index out of range gives the default value instead of throwing.
        Assert.Equal(default, a.GetCurrentAnimatorStateInfo(5));

        // No layer is named, so Play has to search for one: only Effects has Calm.
        a.Play("Calm");
        a.Update(0f);
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Wobble")); // Attract still holds: straight back
        a.SetBool("Attract", false);
        a.Play("Calm");
        a.Update(0f);
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Calm"));
        // HasState looks in the given layer only, so the same hash is found in layer 1 and not in
        // layer 0.
        Assert.True(a.HasState(1, Animator.StringToHash("Calm")));
        Assert.False(a.HasState(0, Animator.StringToHash("Calm")));
    }
}
