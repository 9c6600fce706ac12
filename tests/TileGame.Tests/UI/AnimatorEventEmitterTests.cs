/*
 * Drives a three-state animator one step at a time and checks which state changes the emitter
 * relays. Only A and B carry the state behaviour, so the move into the third state must show as an
 * exit alone.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Tests.UI;

public class AnimatorEventEmitterTests
{
    [Fact]
    public void RelaysEntriesAndExitsOfScriptedStatesOnlyAndOnceAfterReEnabling()
    {
        using var host = EngineHost.CreateHeadless();
        var c = new AnimatorController("T").AddTrigger("Go").AddTrigger("Back");
        var a = c.BaseLayer.AddState("A", length: 1, loop: true).AddBehaviour<AnimatorStateBehaviour>();
        var b = c.BaseLayer.AddState("B", length: 1, loop: true).AddBehaviour<AnimatorStateBehaviour>();
        var plain = c.BaseLayer.AddState("Plain", length: 1, loop: true);
        c.BaseLayer.DefaultState = a;
        a.AddTransition(b).When("Go");
        b.AddTransition(plain).When("Go");
        var o = new SceneObject("Obj");
        var animator = o.AddComponent<Animator>();
        animator.Controller = c;
        var emitter = o.AddComponent<AnimatorEventEmitter>();
        // This step comes before the handlers are attached, so no entry into the default state A
        // is expected.
        host.Step();
        var seen = new List<string>();
        emitter.OnStateEntered += h => seen.Add("enter " + Name(h));
        emitter.OnStateExited += h => seen.Add("exit " + Name(h));
        // A second subscription made on re-enabling would list each change twice.
        emitter.Enabled = false;
        emitter.Enabled = true;

        animator.SetTrigger("Go");
        host.Step();
        animator.SetTrigger("Go");
        host.Step();

        Assert.Equal(new[] { "exit A", "enter B", "exit B" }, seen);
    }

    /// <summary>
    /// Hashes can't be turned back into names, so known ones are compared. A relayed entry into
    /// Plain would read "enter ?" and fail the test.
    /// </summary>
    private static string Name(int hash) =>
        hash == Animator.StringToHash("A") ? "A" : hash == Animator.StringToHash("B") ? "B" : "?";
}
