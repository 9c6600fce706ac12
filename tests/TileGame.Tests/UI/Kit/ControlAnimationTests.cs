using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Widgets;

namespace TileGame.Tests.UI.Kit;

public class ControlAnimationTests
{
    // Each clip holds one pose: scale X tells active (0.9) from normal (1), position Y enabled (0) from disabled (-10).
    private static AnimationClip Hold(string name, string property, float value, float length = 0.1f) =>
        new AnimationClip(name, length).Track(property, AnimationCurve.Constant(0, length, value));

    private static T Animated<T>(BaseControlAnimation anim) where T : BaseControlAnimation
    {
        anim.ActiveStateAnimation = Hold("active", ClipProperties.LocalScaleX, 0.9f);
        anim.NormalStateAnimation = Hold("normal", ClipProperties.LocalScaleX, 1f);
        anim.EnabledAnimation = Hold("enabled", ClipProperties.LocalPositionY, 0f);
        anim.DisabledAnimation = Hold("disabled", ClipProperties.LocalPositionY, -10f);
        return (T)anim;
    }

    private static SceneObject Build<TControl, TAnim>(SceneObject canvas)
        where TControl : Selectable, new() where TAnim : BaseControlAnimation, new()
    {
        var template = new Template("Control", parent =>
        {
            var o = UiGeometry.CreateChild("Control", parent!, new Vector2(400, 200));
            o.AddComponent<Image>();
            o.AddComponent<TControl>();
            Animated<TAnim>(o.AddComponent<TAnim>());
            return o;
        });
        return template.Instantiate(canvas.Transform);
    }

    private static float Scale(SceneObject o) => o.Transform.LocalScale.X;

    [Fact]
    public void Button_clips_follow_press_drag_off_back_and_release()
    {
        using var host = EngineHost.CreateHeadless();
        var o = Build<KestruneButton, ButtonAnimation>(host.CreateCanvas("UI"));
        var button = o.GetComponent<KestruneButton>()!;
        var outs = new List<bool>();
        button.onFingerMoveOutWhilePressed += outs.Add;
        host.Step();
        var centre = host.ScreenPointOf(o);
        var outside = centre + new Vector2(0, 600);

        host.PointerDown(centre); host.Step();
        Assert.Equal(0.9f, Scale(o));
        host.PointerMove(outside); host.Step();
        Assert.Equal(1f, Scale(o));
        host.PointerMove(centre); host.Step();
        Assert.Equal(0.9f, Scale(o));
        host.PointerMove(outside); host.StepSeconds(0.2);
        // Marks the pose: a release after the drag-off must not play the normal clip a second time.
        o.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        host.PointerUp(outside); host.Step();
        Assert.Equal(0.5f, Scale(o));
        Assert.Equal([true, false, true], outs);

        host.PointerDown(centre); host.Step();
        host.PointerUp(centre); host.Step();
        Assert.Equal(1f, Scale(o));

        // Disabling plays the disabled look after the active clip's length; the pointer then plays nothing.
        button.Interactable = false;
        host.Step();
        Assert.Equal(0f, o.Transform.LocalPosition.Y);
        host.StepSeconds(0.15);
        Assert.Equal(-10f, o.Transform.LocalPosition.Y);
        host.PointerDown(centre); host.Step();
        Assert.Equal(1f, Scale(o));
    }

    [Fact]
    public void Toggle_clips_follow_its_value_and_a_stopped_animation_gets_no_delayed_clip()
    {
        using var host = EngineHost.CreateHeadless();
        var o = Build<KestruneToggle, ToggleAnimation>(host.CreateCanvas("UI"));
        var toggle = o.GetComponent<KestruneToggle>()!;
        host.Step();
        Assert.Equal(1f, Scale(o));
        host.Tap(o);
        Assert.True(toggle.IsOn);
        Assert.Equal(0.9f, Scale(o));

        // The delayed enabled look waits the on clip plus 0.1 s.
        toggle.Interactable = false;
        host.StepSeconds(0.15);
        Assert.Equal(0f, o.Transform.LocalPosition.Y);
        host.StepSeconds(0.1);
        Assert.Equal(-10f, o.Transform.LocalPosition.Y);

        // The engine raises nothing on an inactive toggle, so the case left open is an animation that is not
        // running while its toggle changes: it must not leave a delayed clip behind.
        var anim = o.GetComponent<ToggleAnimation>()!;
        anim.Enabled = false;
        toggle.Interactable = true;
        host.StepSeconds(0.5);
        Assert.Equal(0, host.Scene.Routines.Count);
        Assert.Equal(-10f, o.Transform.LocalPosition.Y);
        // Coming back samples the look it should have now.
        anim.Enabled = true;
        Assert.Equal(0f, o.Transform.LocalPosition.Y);
        Assert.Equal(0.9f, Scale(o));
    }
}
