/*
 * Builds the rewards screen's object tree in Build, together with the two state machines that
 * animate it. ScreenController runs on the root and reaches the children by object name, so names
 * such as "BackpackImage" and "PhotoFlight" must stay the same in the tree and in the clips.
 * ViewController runs on each power-up bubble, through an Animator of its own. Both machines share
 * the timing constants, so the bubbles' sink and the backpack's gulp line up when they are
 * triggered together. Nothing is kept between calls: each Build makes a new tree and new
 * controllers.
 */
using System.Numerics;
using TileGame.Board.PowerUps;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.AnimatorEvents;
using TileGame.UI.Paths;
using TileGame.UI.Screens;

namespace TileGame.Saga.Rewards.Views;

/// <summary>
/// The rewards screen in code: a dim with a warm burst, the big backpack on its flight path, a row of three
/// power-up bubbles (magic match, shuffle, undo) that rise out of the backpack, and the chapter photo in its frame
/// on a second path. The animators drive both flights through the paths' "time".
/// </summary>
public static class RewardsScreenTemplate
{
    public const string Name = nameof(RewardsScreen);
    public const float OpenSeconds = 0.6f;
    public const float CloseSeconds = 0.55f;
    /// <summary>
    /// Longer than the plain close because the photo only leaves once the sink is over: it waits
    /// 0.3 s, flies until 1.1 s and fades out by 1.25 s.
    /// </summary>
    public const float CloseWithPhotoSeconds = 1.25f;
    public const float RiseSeconds = 0.45f;
    /// <summary>
    /// Length of a bubble's "FadeOut" and also a key time in both closing clips. It must stay below
    /// CloseSeconds and below the fixed 0.5 and 0.6 keys of "CloseWithPhoto", or those curves get
    /// keys out of order.
    /// </summary>
    public const float SinkSeconds = 0.3f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// Serves as the end of the backpack's path and as the image's own first position, so the two
    /// agree before the path moves anything.
    /// </summary>
    private static readonly Vector2 BackpackRest = new(0, -260);
    private static readonly Vector2 PhotoRest = new(0, 600);
    private const float RowY = 200f;
    /// <summary>
    /// Offset from a bubble's place in the row, chosen to land on the backpack: RowY 200 plus -460
    /// gives -260, the Y of BackpackRest. Move one of the three and the bubbles no longer come out
    /// of the backpack.
    /// </summary>
    private const float RiseFrom = -460f;

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<RewardsScreen>(Name, parent, ScreenController());
        screen.Transparent = true;
        // Built switched off, so the views subscribe to their animators' events once they are wired.
        root.SetActive(false);
        var emitter = root.AddComponent<AnimatorEventEmitter>();
        screen.AnimatorEventEmitter = emitter;

        var dim = ScreenBuilder.Dim(root.Transform, 0.62f);
        // The alpha tracks of the clips need a CanvasGroup on the object they name, so the dim,
        // burst, backpack and photo frame each get one.
        dim.SceneObject.AddComponent<CanvasGroup>();

        var burst = Picture(root.Transform, "Burst", Sprite.Load("rewards/burst"), new Vector2(0, 40), new Vector2(1000, 1000));
        burst.Color = new Color(1f, 1f, 1f, 0.55f);
        burst.SceneObject.AddComponent<CanvasGroup>();

        // These are the path's first positions; the screen gets both control points and can move
        // them for the flight it is asked to show.
        var (backpackStart, backpackFinish) = Path(root.Transform, "Backpack", new Vector2(-700, -200), BackpackRest);
        screen.BackpackPathStart = backpackStart;
        screen.BackpackPathFinish = backpackFinish;
        var backpack = Picture(root.Transform, "BackpackImage", Sprite.Load("rewards/backpack"), BackpackRest, new Vector2(380, 380));
        backpack.SceneObject.AddComponent<CanvasGroup>();
        Follow(root.Transform, "BackpackFlight", backpackStart, backpackFinish, backpack.SceneObject.RectTransform!);

        var row = SceneObject.CreateUI("Rewards", root.Transform);
        row.RectTransform!.SetAnchoredPoint(Center, new Vector2(0, RowY), new Vector2(900, 300));
        row.AddComponent<CanvasGroup>();
        // One controller serves all three bubbles. At 240 wide and 290 apart they leave gaps of 50
        // and reach 410 to each side, inside the row's half width of 450.
        var viewController = ViewController();
        View(row.Transform, PowerUpConstants.PowerUpMagicMatch, "ui/magic", -290, viewController);
        View(row.Transform, PowerUpConstants.PowerUpShuffle, "ui/shuffle", 0, viewController);
        View(row.Transform, PowerUpConstants.PowerUpUndo, "ui/undo", 290, viewController);
        var container = row.AddComponent<PowerUpRewardContainerView>();
        // The container gets the root's emitter, which belongs to the whole screen, while each
        // bubble has its own emitter from View.
        container.AnimatorEventEmitter = emitter;
        screen.RewardContainerView = container;

        // The photo's path starts at its resting place, so holding the path's time at 0 keeps the
        // photo still until the closing flight.
        var (photoStart, photoFinish) = Path(root.Transform, "Photo", PhotoRest, new Vector2(300, 900));
        screen.PhotoPathStart = photoStart;
        screen.PhotoPathFinish = photoFinish;
        var frame = Picture(root.Transform, "PhotoFrame", Sprite.Load("map/photo_frame"), PhotoRest, new Vector2(312, 354));
        frame.SceneObject.AddComponent<CanvasGroup>();
        // No sprite yet: the screen receives the image as ImagePhoto to fill in. Raised by 21 in
        // the 312 by 354 frame, the 252 square leaves a border of 30 at the sides and top and 72
        // at the bottom.
        var photo = Picture(frame.Transform, "Photo", null, new Vector2(0, 21), new Vector2(252, 252));
        screen.ImagePhoto = photo;
        screen.PhotoObject = frame.SceneObject;
        Follow(root.Transform, "PhotoFlight", photoStart, photoFinish, frame.SceneObject.RectTransform!);
        // Stays last, since by now every reference the screen and its views rely on has been
        // assigned.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// "Off", "Open" (the backpack flies in), "Idle" (it bobs; the views rise), then by "HasPhoto" either "Close"
    /// (everything sinks and fades) or "CloseWithPhoto" (the photo flies to its frame on the map first), then "Off".
    /// </summary>
    public static AnimatorController ScreenController()
    {
        // "HasPhoto" only picks the branch at the moment "Close" is taken, so it has to be set
        // before that trigger.
        var c = new AnimatorController("RewardsScreen").AddTrigger("Open").AddTrigger("Close").AddBool("HasPhoto");
        var layer = c.BaseLayer;
        // Holds the root at alpha 0, which hides the whole tree before opening and after either
        // close.
        var off = layer.AddState("Off", new AnimationClip("Off", 0.1f, loop: true).Track(ClipProperties.Alpha, AnimationCurve.Constant(0, 0.1f, 0f)));
        // The flight covers 97% of its path by 0.48 s and eases through the rest until 0.6 s. The
        // backpack overshoots to 1.1 in width but only 1.02 in height, so it looks squashed on
        // arrival. Burst and photo stay invisible at first and fade in from 0.36 s and 0.3 s.
        var open = layer.AddState("Open", new AnimationClip("Open", OpenSeconds)
            .Track(ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 0, 0.18f, 1))
            .Track("BackpackFlight", "UIFollowPath.time", AnimationCurve.Smooth((0, 0), (OpenSeconds * 0.8f, 0.97f), (OpenSeconds, 1)))
            .Track("BackpackImage", ClipProperties.LocalScaleX, Squash(0.45f, 1.1f, 1f, OpenSeconds))
            .Track("BackpackImage", ClipProperties.LocalScaleY, Squash(0.45f, 1.02f, 1f, OpenSeconds))
            .Track("Burst", ClipProperties.Alpha, AnimationCurve.Smooth((0, 0), (OpenSeconds * 0.6f, 0), (OpenSeconds, 1)))
            .Track("PhotoFlight", "UIFollowPath.time", AnimationCurve.Constant(0, OpenSeconds, 0f))
            .Track("PhotoFrame", ClipProperties.Alpha, AnimationCurve.Smooth((0, 0), (OpenSeconds * 0.5f, 0), (OpenSeconds, 1))));
        // First and last keys are equal, so the loop restarts without a jump in scale.
        var bob = AnimationCurve.Smooth((0, 1f), (0.9f, 1.035f), (1.8f, 1f));
        // The constant tracks hold the values "Open" ended on: backpack at the end of its path,
        // photo at the start of its own, both visible.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1.8f, loop: true)
            .Track(ClipProperties.Alpha, AnimationCurve.Constant(0, 1.8f, 1f))
            .Track("BackpackFlight", "UIFollowPath.time", AnimationCurve.Constant(0, 1.8f, 1f))
            .Track("BackpackImage", ClipProperties.LocalScaleX, bob)
            .Track("BackpackImage", ClipProperties.LocalScaleY, bob)
            .Track("Burst", ClipProperties.LocalEulerZ, AnimationCurve.Linear(0, 0, 1.8f, 15))
            .Track("PhotoFlight", "UIFollowPath.time", AnimationCurve.Constant(0, 1.8f, 0f))
            .Track("PhotoFrame", ClipProperties.Alpha, AnimationCurve.Constant(0, 1.8f, 1f)));
        // Swells to 1.14 just as the bubbles finish sinking at 0.3 s, then shrinks to 0.2 by 0.55
        // s. Both closing clips use it.
        var gulp = AnimationCurve.Smooth((0, 1f), (SinkSeconds, 1.14f), (CloseSeconds, 0.2f));
        // Fades the root itself, so everything goes at once, but only after the bubbles have had
        // their 0.3 s to sink.
        var close = layer.AddState("Close", new AnimationClip("Close", CloseSeconds)
            .Track(ClipProperties.Alpha, AnimationCurve.Smooth((0, 1), (SinkSeconds, 1), (CloseSeconds, 0)))
            .Track("BackpackImage", ClipProperties.LocalScaleX, gulp)
            .Track("BackpackImage", ClipProperties.LocalScaleY, gulp));
        var fly = CloseWithPhotoSeconds;
        // Fades dim, burst and backpack one by one instead of the root, because the photo must
        // stay visible for its flight. The frame swells to 1.08, lands at 1.1 s with scale 0.34
        // (312 wide becomes about 106), and fades between 1.13 s and 1.25 s.
        var closeWithPhoto = layer.AddState("CloseWithPhoto", new AnimationClip("CloseWithPhoto", fly)
            .Track("Dim", ClipProperties.Alpha, AnimationCurve.Smooth((0, 1), (SinkSeconds, 1), (0.6f, 0)))
            .Track("Burst", ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 1, 0.4f, 0))
            .Track("BackpackImage", ClipProperties.Alpha, AnimationCurve.Smooth((0, 1), (SinkSeconds, 1), (0.5f, 0)))
            .Track("BackpackImage", ClipProperties.LocalScaleX, gulp)
            .Track("BackpackImage", ClipProperties.LocalScaleY, gulp)
            .Track("PhotoFlight", "UIFollowPath.time", AnimationCurve.Smooth((0, 0), (SinkSeconds, 0), (fly - 0.15f, 1), (fly, 1)))
            .Track("PhotoFrame", ClipProperties.LocalScaleX, AnimationCurve.Smooth((0, 1), (SinkSeconds, 1.08f), (fly - 0.15f, 0.34f), (fly, 0.34f)))
            .Track("PhotoFrame", ClipProperties.LocalScaleY, AnimationCurve.Smooth((0, 1), (SinkSeconds, 1.08f), (fly - 0.15f, 0.34f), (fly, 0.34f)))
            .Track("PhotoFrame", ClipProperties.Alpha, AnimationCurve.Smooth((0, 1), (fly - 0.12f, 1), (fly, 0))));
        // Idle and the two closing states carry the behaviour; "Off" and "Open" do not.
        idle.AddBehaviour<AnimatorStateBehaviour>();
        close.AddBehaviour<AnimatorStateBehaviour>();
        closeWithPhoto.AddBehaviour<AnimatorStateBehaviour>();
        layer.DefaultState = off;

        off.AddTransition(open).When("Open");
        open.AddTransition(idle).AfterExitTime();
        // Leaving from "Open" as well as "Idle" lets a close requested during the opening take
        // effect without waiting for the clip to end. The two conditions exclude each other, so
        // one "Close" trigger has one possible target.
        foreach (var from in new[] { open, idle })
        {
            from.AddTransition(close).When("Close").WhenNot("HasPhoto");
            from.AddTransition(closeWithPhoto).When("Close").When("HasPhoto");
        }
        close.AddTransition(off).AfterExitTime();
        closeWithPhoto.AddTransition(off).AfterExitTime();
        return c;
    }

    /// <summary>"Hidden" → "MoveToTopSlot" (a springy rise out of the backpack) → "Idle" → "FadeOut" (back in) → "Gone".</summary>
    public static AnimatorController ViewController()
    {
        var c = new AnimatorController("PowerUpRewardView").AddTrigger("MoveToTopSlot").AddTrigger("FadeOut");
        var layer = c.BaseLayer;
        // Same pose as "Gone": transparent, at 0.3 scale and down at the backpack.
        var hidden = layer.AddState("Hidden", Pose("Hidden", 0f, 0.3f, RiseFrom));
        // Passes its slot by 24 at about 0.32 s, with the scale at 1.15, and settles on 0 and 1 at
        // 0.45 s.
        var rise = layer.AddState("MoveToTopSlot", new AnimationClip("MoveToTopSlot", RiseSeconds)
            .Track(ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 0, 0.12f, 1))
            .Track(ClipProperties.AnchoredY, AnimationCurve.Smooth((0, RiseFrom), (RiseSeconds * 0.7f, 24), (RiseSeconds, 0)))
            .Track(ClipProperties.LocalScaleX, Squash(0.3f, 1.15f, 1f, RiseSeconds))
            .Track(ClipProperties.LocalScaleY, Squash(0.3f, 1.15f, 1f, RiseSeconds)));
        var breathe = AnimationCurve.Smooth((0, 1f), (0.7f, 1.05f), (1.4f, 1f));
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1.4f, loop: true)
            .Track(ClipProperties.Alpha, AnimationCurve.Constant(0, 1.4f, 1f))
            .Track(ClipProperties.AnchoredY, AnimationCurve.Constant(0, 1.4f, 0f))
            .Track(ClipProperties.LocalScaleX, breathe)
            .Track(ClipProperties.LocalScaleY, breathe));
        // Its curves start from the resting pose (alpha 1, Y 0, scale 1), also when the rise is
        // cut short. Alpha is still 0.9 at 0.18 s, so the bubble stays visible for most of the way
        // down.
        var sink = layer.AddState("FadeOut", new AnimationClip("FadeOut", SinkSeconds)
            .Track(ClipProperties.Alpha, AnimationCurve.Smooth((0, 1), (SinkSeconds * 0.6f, 0.9f), (SinkSeconds, 0)))
            .Track(ClipProperties.AnchoredY, AnimationCurve.EaseInOut(0, 0, SinkSeconds, RiseFrom))
            .Track(ClipProperties.LocalScaleX, AnimationCurve.EaseInOut(0, 1, SinkSeconds, 0.3f))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.EaseInOut(0, 1, SinkSeconds, 0.3f)));
        // Has no transition out, so a bubble that reaches it stays there; another showing needs a
        // newly built screen.
        var gone = layer.AddState("Gone", Pose("Gone", 0f, 0.3f, RiseFrom));
        idle.AddBehaviour<AnimatorStateBehaviour>();
        layer.DefaultState = hidden;
        hidden.AddTransition(rise).When("MoveToTopSlot");
        rise.AddTransition(idle).AfterExitTime();
        rise.AddTransition(sink).When("FadeOut");
        idle.AddTransition(sink).When("FadeOut");
        // A bubble that was never raised skips the sink, whose first frame would show it at full
        // size and alpha.
        hidden.AddTransition(gone).When("FadeOut");
        sink.AddTransition(gone).AfterExitTime();
        return c;
    }

    private static void View(Transform row, string powerUpType, string icon, float x, AnimatorController controller)
    {
        var o = SceneObject.CreateUI("Reward_" + powerUpType, row);
        o.RectTransform!.SetAnchoredPoint(Center, new Vector2(x, 0), new Vector2(240, 240));
        // Keeps the bubble invisible until its animator first applies the "Hidden" pose.
        o.AddComponent<CanvasGroup>().Alpha = 0f;
        var slot = Picture(o.Transform, "Slot", Sprite.Load("rewards/slot"), Vector2.Zero, new Vector2(240, 240));
        Picture(slot.Transform, "Icon", Sprite.Load(icon), new Vector2(0, 6), new Vector2(150, 150));
        // Left empty here; the view receives the label as TextCount and supplies the text.
        var count = ScreenBuilder.Label(slot.Transform, "Count", "", Center, new Vector2(0, -140), new Vector2(240, 80), 64, ScreenBuilder.Ink, bold: true);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        var emitter = o.AddComponent<AnimatorEventEmitter>();
        emitter.Animator = animator;
        var view = o.AddComponent<PowerUpRewardView>();
        view.Animator = animator;
        view.AnimatorEventEmitter = emitter;
        view.SlotRectTransform = slot.SceneObject;
        view.PowerUpType = powerUpType;
        view.TextCount = count;
    }

    /// <summary>
    /// Makes two objects of zero size that only mark positions, measured from the parent's centre.
    /// </summary>
    private static (UIFollowPathControlPoint Start, UIFollowPathControlPoint Finish) Path(Transform parent, string name, Vector2 start, Vector2 finish)
    {
        var s = SceneObject.CreateUI(name + "PathStart", parent);
        s.RectTransform!.SetAnchoredPoint(Center, start, Vector2.Zero);
        var f = SceneObject.CreateUI(name + "PathFinish", parent);
        f.RectTransform!.SetAnchoredPoint(Center, finish, Vector2.Zero);
        return (s.AddComponent<UIFollowPathControlPoint>(), f.AddComponent<UIFollowPathControlPoint>());
    }

    /// <summary>
    /// The follower is an object apart from the image it moves, so clips drive the position through
    /// the "Flight" name and scale or fade the image through its own. Time 0 is the start point and
    /// 1 the finish.
    /// </summary>
    private static void Follow(Transform parent, string name, UIFollowPathControlPoint start, UIFollowPathControlPoint finish, RectTransform target)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch();
        var follow = o.AddComponent<UIFollowPath>();
        follow.ControlPoints = [start, finish];
        follow.target = target;
    }

    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(Center, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // These pictures are decoration and must not catch taps.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Overshoots at 70% of the length and then settles: Squash(0.45, 1.1, 1, 0.6) gives 0.45 at 0
    /// s, 1.1 at 0.42 s and 1 at 0.6 s.
    /// </summary>
    private static AnimationCurve Squash(float from, float over, float to, float length) =>
        AnimationCurve.Smooth((0, from), (length * 0.7f, over), (length, to));

    /// <summary>
    /// A still pose as a short looping clip of constant curves, so the state can last for as long
    /// as needed.
    /// </summary>
    private static AnimationClip Pose(string name, float alpha, float scale, float y) =>
        new AnimationClip(name, 0.1f, loop: true)
            .Track(ClipProperties.Alpha, AnimationCurve.Constant(0, 0.1f, alpha))
            .Track(ClipProperties.AnchoredY, AnimationCurve.Constant(0, 0.1f, y))
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 0.1f, scale))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Constant(0, 0.1f, scale));
}
