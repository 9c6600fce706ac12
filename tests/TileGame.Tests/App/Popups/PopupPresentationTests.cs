/*
 * Checks how a popup's dimming background follows the popup's animator, and how OpenPopupWhenShown
 * opens a popup after a delay. PopupController builds the state machine and Popup assembles an
 * animator, an event emitter and a background around it on one shared canvas. The tests set
 * triggers, step the host by frames or seconds and read the group's alpha or the current state.
 * Backgrounds are also kept in a static list, through which a second popup takes over the dimming
 * from the first.
 */
using TileGame.App.Popups;
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Engine.UI;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Tests.App.Popups;

public sealed class PopupPresentationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly SceneObject canvas;

    public PopupPresentationTests() => canvas = host.CreateCanvas("Popups");

    public void Dispose() => host.Dispose();

    private static AnimatorController PopupController()
    {
        var c = new AnimatorController("Popup").AddTrigger("Open").AddTrigger("Close");
        var layer = c.BaseLayer;
        var off = layer.AddState("Off", length: 1, loop: true);
        // Open and Close carry the state behaviour, and these are the two states the background's
        // fades go with. Off and Idle carry none.
        var open = layer.AddState("Open", length: 0.3f).AddBehaviour<AnimatorStateBehaviour>();
        var idle = layer.AddState("Idle", length: 1, loop: true);
        var close = layer.AddState("Close", length: 0.2f, loop: true).AddBehaviour<AnimatorStateBehaviour>();
        layer.DefaultState = off;
        off.AddTransition(open).When("Open");
        open.AddTransition(idle).AfterExitTime();
        // Close can be reached from Idle alone, so a popup told to close while opening has to
        // finish its 0.3 seconds of Open first. Close has no way out and loops until the popup is
        // destroyed.
        idle.AddTransition(close).When("Close");
        return c;
    }

    private (SceneObject Popup, Animator Animator, PopupBackground Background, CanvasGroup Group) Popup(string name)
    {
        var popup = SceneObject.CreateUI(name, canvas.Transform);
        // The popup stays inactive while it is put together, so the background has its emitter and
        // ease set before it comes to life.
        popup.SetActive(false);
        var animator = popup.AddComponent<Animator>();
        animator.Controller = PopupController();
        var emitter = popup.AddComponent<AnimatorEventEmitter>();
        var back = SceneObject.CreateUI("Background", popup.Transform);
        var group = back.AddComponent<CanvasGroup>();
        var background = back.AddComponent<PopupBackground>();
        background.animatorEventEmitter = emitter;
        // With a linear ease the alpha grows evenly with time, which lets the tests check it
        // halfway through a fade.
        background.fadeEase = Ease.Linear;
        popup.SetActive(true);
        host.Step();
        return (popup, animator, background, group);
    }

    [Fact]
    public void ALonePopupsBackgroundFadesInWithItsOpenAndOutWithItsClose()
    {
        var (_, animator, _, group) = Popup("First");
        Assert.Equal(0f, group.Alpha);

        animator.SetTrigger("Open");
        host.Step();
        host.StepSeconds(0.25);
        // A range is checked here because the exact alpha depends on the frame in which the fade
        // began. The later check, after the fade has had time to end, can be exact.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        host.StepSeconds(0.3);
        Assert.Equal(1f, group.Alpha);

        animator.SetTrigger("Close");
        host.Step();
        host.StepSeconds(0.12);
        Assert.InRange(group.Alpha, 0.35f, 0.65f);
        host.StepSeconds(0.2);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void ASecondPopupShowsOneDimmingLayerAtOnceAndGivesTheFirstOneBackWhenItCloses()
    {
        var first = Popup("First");
        first.Animator.SetTrigger("Open");
        // Long enough for the first background to reach full alpha, so the second can take over
        // without a visible jump.
        host.StepSeconds(0.6);
        var second = Popup("Second");

        Assert.False(first.Background.SceneObject.ActiveSelf);
        Assert.Equal(1f, second.Group.Alpha);
        Assert.Equal(new[] { first.Background, second.Background }, PopupBackground.Backgrounds);
        second.Animator.SetTrigger("Open");
        host.StepSeconds(0.1);
        second.Animator.SetTrigger("Close");
        // Close was asked for 0.1 seconds into Open. Another 0.3 seconds pass the end of Open, yet
        // the alpha stays at 1 because the first popup still lies beneath and needs the dimming.
        host.StepSeconds(0.3);
        Assert.Equal(1f, second.Group.Alpha);

        second.Popup.Destroy();
        host.Step();
        Assert.True(first.Background.SceneObject.ActiveSelf);
        Assert.Equal(new[] { first.Background }, PopupBackground.Backgrounds);
        Assert.Equal(1f, first.Group.Alpha);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 31)]
    public void APopupOpensWhenShownAfterItsDelay(float delay, int frames)
    {
        var popup = SceneObject.CreateUI("Popup", canvas.Transform);
        popup.SetActive(false);
        var animator = SceneObject.CreateUI("Body", popup.Transform).AddComponent<Animator>();
        animator.Controller = PopupController();
        popup.AddComponent<OpenPopupWhenShown>().delay = delay;
        host.Step();

        popup.SetActive(true);
        var open = Animator.StringToHash("Open");
        if (frames > 0)
        {
            // With a delay of 0.5 and 31 frames, 30 steps must leave the popup unopened and the
            // next one must enter Open.
            host.StepFrames(frames - 1);
            Assert.NotEqual(open, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        }
        // Fired in the frame it was shown when there is no delay: that frame's step enters "Open".
        host.Step();
        Assert.Equal(open, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        popup.GetComponent<OpenPopupWhenShown>()!.CallClose();
        // No step runs after CallClose, so the animator has not used up the trigger and it can
        // still be read as set.
        Assert.True(animator.GetBool(OpenPopupWhenShown.CloseParam));
    }
}
