/*
 * Builds two animator state machines in code, one for popups and one for full screens, each on
 * first use and then shared by every screen that asks for it. Both run from "Off" through "Open"
 * to "Idle" and back through "Close", and differ only in what moves besides alpha.
 * UIScreenWithoutIntent fires the triggers and polls for the "Idle", "Close" and "Off" states by
 * name hash, so renaming a state or trigger here leaves its waits to run into their timeout.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;

namespace TileGame.UI.Screens;

/// <summary>
/// The animator controllers of screens: "Open" and "Close" triggers; states "Idle" (opened), "Open", "Close" and
/// "Off" (closed) on layer 0. Opening pops in with a small overshoot, closing shrinks and fades quickly.
/// </summary>
public static class ScreenAnimations
{
    public const float OpenSeconds = 0.26f;
    public const float CloseSeconds = 0.16f;

    private static AnimatorController? popup;
    private static AnimatorController? fade;

    /// <summary>Scale pop and fade, for popups and dialogs.</summary>
    public static AnimatorController Popup => popup ??= Build("Popup", scalePop: true);

    /// <summary>A plain fade with a slight rise, for full screens.</summary>
    public static AnimatorController Fade => fade ??= Build("Screen", scalePop: false);

    private static AnimatorController Build(string name, bool scalePop)
    {
        var c = new AnimatorController(name).AddTrigger("Open").AddTrigger("Close");
        var layer = c.BaseLayer;

        var idle = layer.AddState("Idle", Pose("Idle", 1f, 1f, 0f), loop: true);
        // Alpha is full at 60% of the clip, about 0.156 s, so the rest of the movement plays fully
        // opaque.
        var open = new AnimationClip("Open", OpenSeconds)
            .Track(ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 0, OpenSeconds * 0.6f, 1));
        if (scalePop)
        {
            // Grows from 0.86 to 1.04 at about 0.169 s, then settles at 1, the scale that "Idle"
            // holds.
            var s = AnimationCurve.Smooth((0, 0.86f), (OpenSeconds * 0.65f, 1.04f), (OpenSeconds, 1f));
            open.Track(ClipProperties.LocalScaleX, s).Track(ClipProperties.LocalScaleY, s);
        }
        else
        {
            open.Track(ClipProperties.AnchoredY, AnimationCurve.EaseInOut(0, -40, OpenSeconds, 0));
        }
        var close = new AnimationClip("Close", CloseSeconds)
            .Track(ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 1, CloseSeconds, 0));
        if (scalePop)
        {
            var s = AnimationCurve.EaseInOut(0, 1f, CloseSeconds, 0.9f);
            close.Track(ClipProperties.LocalScaleX, s).Track(ClipProperties.LocalScaleY, s);
        }
        var openState = layer.AddState("Open", open);
        var closeState = layer.AddState("Close", close);
        // Holds the values the close clip ends on, alpha 0 and scale 0.9 for popups, so entering
        // "Off" causes no jump.
        var off = layer.AddState("Off", Pose("Off", 0f, scalePop ? 0.9f : 1f, 0f), loop: true);
        layer.DefaultState = idle;

        idle.AddTransition(openState).When("Open");
        off.AddTransition(openState).When("Open");
        openState.AddTransition(idle).AfterExitTime();
        // Lets a screen close while it is still opening, without passing through "Idle" first.
        openState.AddTransition(closeState).When("Close");
        idle.AddTransition(closeState).When("Close");
        closeState.AddTransition(off).AfterExitTime();
        return c;
    }

    private static AnimationClip Pose(string name, float alpha, float scale, float y) =>
        new AnimationClip(name, 0.1f, loop: true)
            .Track(ClipProperties.Alpha, AnimationCurve.Constant(0, 0.1f, alpha))
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 0.1f, scale))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Constant(0, 0.1f, scale));
}
