/*
 * Builds the objects, look and animation of the photo or cloud transition and returns the view
 * that plays it. Both builders take an inactive root with a cover from Root, fill the cover, wire
 * the view, attach an animator from Controller and activate the root last. From then on the clips
 * drive the view's `factor` and the cover's activity and alpha, and the view turns `factor` into
 * positions and scales. The state, trigger, property and cover names tie clips, view and waits
 * together, so they come from shared constants.
 */
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.App.Transitions;

/// <summary>
/// The scene's transition object: a full-screen cover under the ads and the front stack, with the animator that
/// runs "Show" → In → "Idle" → Out → "Off", and the photos or clouds drawn by the art tool. Covering is quick
/// with an ease-out; the photos turn past their resting angle and settle, the clouds swell past full size.
/// </summary>
public static class TransitionsTemplate
{
    public const int SortingOrder = 800;
    public const string CoverName = "Cover";
    public const float PolaroidInSeconds = 0.5f, PolaroidOutSeconds = 0.45f;
    public const float CloudInSeconds = 0.45f, CloudOutSeconds = 0.5f;
    /// <summary>
    /// WaitForMidPoint looks for "Idle" only once every 100 ms, so a hold shorter than that could
    /// slip between two polls and leave the wait to run into its 5 s time-out. "Idle" also ends by
    /// time alone; nothing holds the cover until a new screen is ready.
    /// </summary>
    public const float IdleSeconds = 0.35f;
    /// <summary>
    /// More than the ten mandatory points: on each re-roll the first ten list entries rest near a
    /// point and the other eight land anywhere in the random range.
    /// </summary>
    public const int PhotoCount = 18;

    private static readonly string[] PhotoNames = { "sunny_hills", "seaside", "flowers", "balloon", "tiles" };

    /// <summary>Resting points the first photos must use, authored for the 1080 x 1920 reference canvas.</summary>
    private static readonly Vector2[] MandatoryPoints =
    {
        new(-290, 640), new(300, 680), new(-300, 10), new(290, -40), new(-280, -650), new(310, -620),
        new(0, 340), new(0, -330), new(-20, 900), new(20, -900),
    };

    /// <summary>
    /// Returns null for None and for any undefined value, and adds nothing to the canvas then.
    /// </summary>
    public static TransitionView? Build(Transform canvas, TransitionKind kind) => kind switch
    {
        TransitionKind.Polaroid => BuildPolaroid(canvas),
        TransitionKind.Cloud => BuildCloud(canvas),
        _ => null,
    };

    public static PolaroidTransitionView BuildPolaroid(Transform canvas)
    {
        var (root, cover) = Root("PolaroidTransition", canvas);
        var photos = Stretched("Photos", cover.Transform);
        var points = new SceneObject("MandatoryPoints", cover.Transform);
        foreach (var p in MandatoryPoints) new SceneObject("Point", points.Transform).Transform.LocalPosition = new Vector3(p, 0);
        for (var i = 0; i < PhotoCount; i++)
        {
            var photo = SceneObject.CreateUI("Photo", photos.Transform);
            // The size of 600 lasts only until the first re-roll, which draws a new one between
            // the view's size limits.
            photo.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
            photo.AddComponent<Image>().RaycastTarget = false;
        }
        var view = root.AddComponent<PolaroidTransitionView>();
        view.container = photos.RectTransform;
        view.mandatoryPointsContainer = points.Transform;
        // Sprites that did not load are dropped, so the random pick cannot land on a null; if none
        // loaded, the view leaves the images as they are.
        view.polaroidSprites = PhotoNames.Select(n => Sprite.Load("transitions/polaroid_" + n)).Where(s => s != null).ToArray();
        // The view feeds this curve its own result, so a photo starts at the curve's value for
        // 0.5, well above half size, and ends at exactly 1.
        view.scaleCurve = AnimationCurve.Smooth((0f, 0.5f), (0.55f, 0.96f), (1f, 1f));
        // The 1.14 overshoots through an unclamped lerp: a photo that starts 90 degrees off its
        // resting angle swings 12.6 degrees past it before settling.
        view.rotationCurve = AnimationCurve.Smooth((0f, 0f), (0.72f, 1.14f), (1f, 1f));
        view.polaroidDepthTintGradient = Gradient.Between(Color.White, Color.FromBytes(0xD8, 0xDA, 0xEE));
        view.fadeInGradient = new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.12f), new GradientAlphaKey(1f, 1f) });
        // Out runs to -1, not 0, because photos with a modifier run ahead. With falloff 0.2,
        // factor 0 gives -0.2 plus the modifier, so a photo with 0.5 would still stand at 0.3;
        // factor -1 gives -1.4 plus at most 1, which clamps every photo to its start. The hidden
        // pose keeps that value.
        root.AddComponent<Animator>().Controller = Controller("PolaroidTransition",
            In: AnimationCurve.Smooth((0f, 0f), (PolaroidInSeconds * 0.7f, 0.93f), (PolaroidInSeconds, 1f)), PolaroidInSeconds,
            Out: AnimationCurve.Smooth((0f, 1f), (PolaroidOutSeconds, -1f)), PolaroidOutSeconds, hidden: -1f);
        // Must come after the wiring: the view's Awake looks up the animator and its OnEnable
        // collects the photos from `container`.
        root.SetActive(true);
        return view;
    }

    public static CloudTransitionView BuildCloud(Transform canvas)
    {
        var (root, cover) = Root("CloudTransition", canvas);
        var top = Stretched("Top", cover.Transform);
        // Raising the lower anchor to the middle leaves the top bank the upper half; the bottom
        // bank gets the lower half the same way.
        top.RectTransform!.AnchorMin = new Vector2(0, 0.5f);
        var bottom = Stretched("Bottom", cover.Transform);
        bottom.RectTransform!.AnchorMax = new Vector2(1, 0.5f);
        var sprites = Enumerable.Range(0, 3).Select(i => Sprite.Load($"transitions/cloud_{i}")).ToArray();
        Bank(top.Transform, sprites, isTop: true);
        Bank(bottom.Transform, sprites, isTop: false);
        var view = root.AddComponent<CloudTransitionView>();
        view.topContainer = top.RectTransform;
        view.bottomContainer = bottom.RectTransform;
        view.falloff = 0.35f;
        view.minPos = 0.45f;
        view.maxPos = 1.35f;
        // Used twice by the view: for a cloud's scale and for how far it travels. At the screen
        // edge it gives 0.55, so the hidden offset there is 0.45 + 0.9 * 0.55 = 0.945 of the
        // bank's height.
        view.influenceCurve = AnimationCurve.Smooth((0f, 0.55f), (0.72f, 1.08f), (1f, 1f));
        root.AddComponent<Animator>().Controller = Controller("CloudTransition",
            In: AnimationCurve.Smooth((0f, 0f), (CloudInSeconds * 0.75f, 0.97f), (CloudInSeconds, 1f)), CloudInSeconds,
            Out: AnimationCurve.Smooth((0f, 1f), (CloudOutSeconds * 0.3f, 0.95f), (CloudOutSeconds, 0f)), CloudOutSeconds, hidden: 0f);
        root.SetActive(true);
        return view;
    }

    /// <summary>Rows of clouds from the bank's screen edge to the centre, each row staggered against the last.</summary>
    private static void Bank(Transform bank, Sprite?[] sprites, bool isTop)
    {
        // Heights within the top bank, 1 being the screen edge and 0 the centre; the bottom bank
        // uses 1 minus them. The first and last rows overshoot slightly, so the banks overlap at
        // the centre line.
        var rows = new[] { 1.02f, 0.8f, 0.58f, 0.36f, 0.14f, -0.04f };
        var n = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            var xs = r % 2 == 0 ? new[] { 0.05f, 0.42f, 0.8f, 1.1f } : new[] { -0.08f, 0.25f, 0.6f, 0.95f };
            foreach (var x in xs)
            {
                var cloud = SceneObject.CreateUI("Cloud", bank);
                var y = isTop ? rows[r] : 1f - rows[r];
                // Varies the width between 700 and 839 without randomness: cloud 4 gets 148 % 140
                // = 8, so 708.
                var w = 700f + n * 37 % 140;
                cloud.RectTransform!.SetAnchoredPoint(new Vector2(x, y), Vector2.Zero, new Vector2(w, w * 0.6f));
                var image = cloud.AddComponent<Image>();
                image.Sprite = sprites[n % sprites.Length];
                // Rows nearer the centre take a faint lilac, so the covered screen has depth rather than flat white.
                image.Color = Color.Lerp(Color.White, Color.FromBytes(0xE6, 0xE4, 0xFF), (float)r / (rows.Length - 1));
                image.RaycastTarget = false;
                // The lower bank's clouds face the other way, so the two banks do not mirror each other.
                if (!isTop) cloud.RectTransform.LocalScale = new Vector3(-1, 1, 1);
                n++;
            }
        }
    }

    private static (SceneObject Root, SceneObject Cover) Root(string name, Transform canvas)
    {
        var root = SceneObject.CreateUI(name, canvas);
        // Kept inactive so that the builders can add and wire components before the view wakes.
        root.SetActive(false);
        root.RectTransform!.Stretch();
        var cover = Stretched(CoverName, root.Transform);
        cover.AddComponent<CanvasGroup>();
        // Takes every tap while the transition is on screen.
        var blocker = Stretched("Blocker", cover.Transform).AddComponent<Image>();
        blocker.Color = new Color(1, 1, 1, 0);
        // Only the cover is switched off between transitions; the root stays active because its
        // animator has to run to switch the cover on again.
        cover.SetActive(false);
        return (root, cover);
    }

    private static SceneObject Stretched(string name, Transform parent)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch();
        return o;
    }

    /// <summary>"Off" (hidden, the default) → "Show" → In → "Idle" → Out → "Off"; the clips drive `factor`.</summary>
    private static AnimatorController Controller(string name, AnimationCurve In, float inSeconds, AnimationCurve Out, float outSeconds, float hidden)
    {
        var c = new AnimatorController(name).AddTrigger(TransitionView.ShowTrigger);
        var layer = c.BaseLayer;
        // Only "Off" waits for the trigger. The other states leave on exit time, so one Show runs
        // the whole round and returns here, where IsRunning becomes false.
        var off = layer.AddState(TransitionView.OffState, Pose("Off", hidden, false), loop: true);
        var inState = layer.AddState("In", Clip("In", inSeconds, In, fadeOut: false));
        var idle = layer.AddState(TransitionView.IdleState, Pose("Idle", 1f, true, IdleSeconds), loop: false);
        var outState = layer.AddState("Out", Clip("Out", outSeconds, Out, fadeOut: true));
        layer.DefaultState = off;
        off.AddTransition(inState).When(TransitionView.ShowTrigger);
        inState.AddTransition(idle).AfterExitTime();
        idle.AddTransition(outState).AfterExitTime();
        outState.AddTransition(off).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Each clip writes factor, activity and alpha, as Pose does, so no state inherits a value from
    /// the one before, such as the zero alpha at the end of Out.
    /// </summary>
    private static AnimationClip Clip(string name, float seconds, AnimationCurve factor, bool fadeOut)
    {
        var clip = new AnimationClip(name, seconds)
            .Track(TransitionView.FactorProperty, factor)
            .Track(CoverName, ClipProperties.Active, AnimationCurve.Constant(0, seconds, 1f));
        // Fading out starts only after 55 % of the clip, so the pieces are seen moving away first;
        // for the photos that is about 0.25 s of 0.45 s.
        var alpha = fadeOut ? AnimationCurve.Smooth((0f, 1f), (seconds * 0.55f, 1f), (seconds, 0f)) : AnimationCurve.Constant(0, seconds, 1f);
        return clip.Track(CoverName, ClipProperties.Alpha, alpha);
    }

    /// <summary>
    /// A still pose, held by constant tracks. The hidden one loops because "Off" lasts until the
    /// next trigger; the shown one plays once so that its exit time can end it.
    /// </summary>
    private static AnimationClip Pose(string name, float factor, bool shown, float seconds = 0.1f) =>
        new AnimationClip(name, seconds, loop: !shown)
            .Track(TransitionView.FactorProperty, AnimationCurve.Constant(0, seconds, factor))
            .Track(CoverName, ClipProperties.Active, AnimationCurve.Constant(0, seconds, shown ? 1f : 0f))
            .Track(CoverName, ClipProperties.Alpha, AnimationCurve.Constant(0, seconds, 1f));
}
