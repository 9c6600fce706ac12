/*
 * Builds the power-up bar and the out-of-power-ups screen in code. BuildBar calls BuildView for
 * each type in BarOrder; BuildView assembles the button, shade, badge and ribbon and stores the
 * parts in the PowerUpView, which needs those references to change what is shown. BuildForAdScreen
 * fills its screen component in the same way and wires its buttons. Both take their pictures from
 * IconName and Icon, and the two animator controllers are built once and shared by all views.
 */
using System.Numerics;
using TileGame.Board.PowerUps;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;

namespace TileGame.Play.PowerUps;

/// <summary>The power-up bar's look: three round buttons with their icons and badges, and the out-of-power-ups screen.</summary>
public static class PowerUpBarTemplate
{
    /// <summary>
    /// Used for the root, the face and the shade alike, so the three cover each other exactly.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(220, 220);

    /// <summary>
    /// Filled at the first read of the matching property and kept from then on.
    /// </summary>
    private static AnimatorController? viewController;
    private static AnimatorController? counterController;

    /// <summary>The bar's order on screen, left to right.</summary>
    public static readonly string[] BarOrder = { PowerUpConstants.PowerUpUndo, PowerUpConstants.PowerUpMagicMatch, PowerUpConstants.PowerUpShuffle };

    /// <summary>"IsLocked" and "IsAttractingAttention"; attention pulses the button.</summary>
    public static AnimatorController ViewController => viewController ??= BuildViewController();

    /// <summary>"DoIntro" and "IsIntroWithEffect"; the intro pops the counter.</summary>
    public static AnimatorController CounterController => counterController ??= BuildCounterController();

    /// <summary>
    /// Magic match takes the default arm, and so does an unknown type: nothing throws, so a new
    /// power-up shows the magic icon until it gets an arm of its own.
    /// </summary>
    public static string IconName(string type) => type switch
    {
        PowerUpConstants.PowerUpUndo => "ui/undo",
        PowerUpConstants.PowerUpShuffle => "ui/shuffle",
        _ => "ui/magic",
    };

    /// <summary>The bar: a row of the three views along the bottom of <paramref name="parent"/>.</summary>
    public static List<PowerUpView> BuildBar(Transform parent, float bottom = 200)
    {
        var views = new List<PowerUpView>();
        for (var i = 0; i < BarOrder.Length; i++)
        {
            var view = BuildView(parent, BarOrder[i]);
            // Replaces the centred placement that BuildView gave. The offsets come to -280, 0 and
            // 280, leaving 60 between buttons 220 wide; the i - 1 centres the row only while
            // BarOrder has three entries.
            view.SceneObject.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0f), new Vector2((i - 1) * 280, bottom), ButtonSize);
            views.Add(view);
        }
        return views;
    }

    /// <summary>
    /// Builds one complete view, centred in its parent. The shade, the badge states and the ribbon
    /// all start inactive, so a fresh view shows only its button until its state is applied.
    /// </summary>
    public static PowerUpView BuildView(Transform parent, string type)
    {
        var center = new Vector2(0.5f, 0.5f);
        var root = SceneObject.CreateUI("PowerUp_" + type, parent);
        root.RectTransform!.SetAnchoredPoint(center, Vector2.Zero, ButtonSize);
        var view = root.AddComponent<PowerUpView>();
        view.Type = type;
        var animator = root.AddComponent<Animator>();
        animator.Controller = ViewController;
        view.Animator = animator;

        var face = ScreenBuilder.Panel(root.Transform, "Button", center, Vector2.Zero, ButtonSize, ScreenBuilder.Sky);
        face.Sprite = ScreenBuilder.ButtonSprite;
        var button = face.SceneObject.AddComponent<PowerUpButton>();
        button.TargetGraphic = face;
        var sky = ScreenBuilder.Sky;
        // All the tints are derived from the face's own sky colour, so a new base colour carries
        // through to each of them.
        button.Colors = new ColorBlock(sky, ScreenBuilder.Mix(sky, Color.White, 0.12f), ScreenBuilder.Mix(sky, Color.Black, 0.18f), sky,
            ScreenBuilder.Mix(sky, new Color(0.6f, 0.6f, 0.65f), 0.75f));
        view.Button = button;
        Icon(face.Transform, "Icon", IconName(type), center, new Vector2(0, 8), new Vector2(130, 130), Color.White);

        // Shown over the button while it cannot be used; its taps only feed analytics.
        var inactive = SceneObject.CreateUI("Inactive", root.Transform);
        inactive.RectTransform!.SetAnchoredPoint(center, Vector2.Zero, ButtonSize);
        var shade = inactive.AddComponent<Image>();
        shade.Sprite = ScreenBuilder.ButtonSprite;
        shade.Type = ImageType.Sliced;
        shade.Color = new Color(0.35f, 0.35f, 0.45f, 0.55f);
        view.InactiveButton = inactive.AddComponent<Button>();
        view.InactiveButton.UseColorTint = false; // the shade keeps its own colour
        inactive.SetActive(false);

        var badgeObject = SceneObject.CreateUI("Badge", root.Transform);
        badgeObject.RectTransform!.SetAnchoredPoint(new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));
        var badge = badgeObject.AddComponent<PowerupStatusBadge>();
        view.StatesBadge = badge;
        // The counter's object is kept because, unlike the other states, it gets a text and an
        // animator. The animator sits on this object and not on the badge, so the intro scales
        // only the counter and its number.
        var counter = BadgeState(badge, PowerupStatusBadgeStates.Counter, "ui/badge", ScreenBuilder.Coral);
        badge.CounterText = ScreenBuilder.Label(counter.Transform, "Count", "0", center, new Vector2(0, 4), new Vector2(96, 96), 50, Color.White, bold: true);
        var counterAnimator = counter.AddComponent<Animator>();
        counterAnimator.Controller = CounterController;
        badge.CounterAnimator = counterAnimator;
        BadgeState(badge, PowerupStatusBadgeStates.Plus, "ui/plus", ScreenBuilder.Green);
        // The three ad states share the video icon and differ only in colour: green when ready,
        // greys for loading and no network.
        BadgeState(badge, PowerupStatusBadgeStates.AdReady, "ui/video", ScreenBuilder.Green);
        BadgeState(badge, PowerupStatusBadgeStates.AdLoading, "ui/video", new Color(0.6f, 0.6f, 0.7f));
        BadgeState(badge, PowerupStatusBadgeStates.AdNoNetwork, "ui/video", new Color(0.5f, 0.5f, 0.55f, 0.7f));
        BadgeState(badge, PowerupStatusBadgeStates.Locked, "ui/lock", ScreenBuilder.Ink);

        // The ribbon across the button's foot with the level that unlocks it; inside the button, so the banner
        // under the bar never covers it.
        var ribbon = ScreenBuilder.Panel(root.Transform, "LockRibbon", new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(200, 60), ScreenBuilder.Ink);
        // The text starts empty and the ribbon hidden, so whoever shows the ribbon has to set the
        // level first.
        view.UnlockAtLevelText = ScreenBuilder.Label(ribbon.Transform, "Level", "", center, new Vector2(0, 2), new Vector2(200, 60), 36, Color.White, bold: true);
        view.LockRibbon = ribbon.SceneObject;
        ribbon.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The out-of-power-ups screen: the power-up's icon, "x{N}" and a watch button.</summary>
    public static SceneObject BuildForAdScreen(Transform? parent)
    {
        // The caller receives the root object; the screen component is filled in below with the
        // parts it has to change later.
        var (root, screen) = ScreenBuilder.Root<PowerUpForAdScreen>("PowerUpForAdScreen", parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform);
        var center = new Vector2(0.5f, 0.5f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", center, Vector2.Zero, new Vector2(860, 820), Color.White);
        foreach (var type in BarOrder)
        {
            // The icons lie on the same spot and none is hidden here. StateObjects keys them by
            // the power-up's enum value, which is how the screen can pick the one to show.
            var icon = Icon(card.Transform, "Icon_" + type, IconName(type), center, new Vector2(0, 140), new Vector2(260, 260), ScreenBuilder.Sky);
            screen.StateObjects[PowerUpConstants.GetEnumValue(type)] = icon.SceneObject;
        }
        // Left empty here, since the count is known only once the screen is opened with its
        // intent.
        screen.TextPowerUpCount = ScreenBuilder.Label(card.Transform, "Count", "", center, new Vector2(0, -30), new Vector2(400, 90), 64, ScreenBuilder.Ink, bold: true);
        var watch = ScreenBuilder.Button(card.Transform, "WatchButton", "", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(460, 140), ScreenBuilder.Green);
        Icon(watch.Button.Transform, "Video", "ui/video", center, Vector2.Zero, new Vector2(100, 100), Color.White);
        // Both clicks are bound to this screen instance, so the template holds no logic of its own
        // for watching or closing.
        watch.Button.Click += screen.OnClickWatchAd;
        var close = ScreenBuilder.Button(card.Transform, "CloseButton", "", new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(100, 100), ScreenBuilder.Coral);
        Icon(close.Button.Transform, "X", "ui/close", center, Vector2.Zero, new Vector2(60, 60), Color.White);
        close.Button.Click += screen.Close;
        return root;
    }

    /// <summary>
    /// Adds one look to the badge and registers it under its state. It starts inactive, so the
    /// badge is blank until a state is switched on. Each state needs its own call, as a second one
    /// for the same state would replace the first entry.
    /// </summary>
    private static SceneObject BadgeState(PowerupStatusBadge badge, PowerupStatusBadgeStates state, string sprite, Color color)
    {
        var img = Icon(badge.Transform, state.ToString(), sprite, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96), color);
        badge.StateObjects[state] = img.SceneObject;
        img.SceneObject.SetActive(false);
        return img.SceneObject;
    }

    private static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var img = o.AddComponent<Image>();
        img.Sprite = Sprite.Load(sprite);
        img.Color = color;
        // Keeps the picture out of hit-testing, so a tap on it reaches the button behind instead
        // of stopping at the icon.
        img.RaycastTarget = false;
        return img;
    }

    private static AnimatorController BuildViewController()
    {
        var c = new AnimatorController("PowerUpView").AddBool("IsLocked").AddBool("IsAttractingAttention");
        // Holds both scales at 1, which brings the button back to full size when attention ends in
        // mid-pulse.
        var idle = c.BaseLayer.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 0.1f, 1f))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Constant(0, 0.1f, 1f)), loop: true);
        // Starts and ends at 1, so the loop has no visible jump. The peak at 0.3 s widens a 220
        // button to about 246, and using one curve for both axes keeps it round.
        var pulse = AnimationCurve.Smooth((0, 1f), (0.3f, 1.12f), (0.6f, 1f));
        var attention = c.BaseLayer.AddState("Attention", new AnimationClip("Attention", 0.6f, loop: true)
            .Track(ClipProperties.LocalScaleX, pulse).Track(ClipProperties.LocalScaleY, pulse), loop: true);
        c.BaseLayer.DefaultState = idle;
        idle.AddTransition(attention).When("IsAttractingAttention");
        attention.AddTransition(idle).WhenNot("IsAttractingAttention");
        return c;
    }

    private static AnimatorController BuildCounterController()
    {
        var c = new AnimatorController("PowerUpCounter").AddTrigger("DoIntro").AddBool("IsIntroWithEffect");
        var idle = c.BaseLayer.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 0.1f, 1f))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Constant(0, 0.1f, 1f)), loop: true);
        // The 96 wide counter starts at about 58, swells to 120 at 0.2 s and settles at 96 just as
        // the 0.35 s clip ends, so the change to Idle shows no step.
        var pop = AnimationCurve.Smooth((0, 0.6f), (0.2f, 1.25f), (0.35f, 1f));
        var intro = c.BaseLayer.AddState("Intro", new AnimationClip("Intro", 0.35f)
            .Track(ClipProperties.LocalScaleX, pop).Track(ClipProperties.LocalScaleY, pop));
        c.BaseLayer.DefaultState = idle;
        idle.AddTransition(intro).When("DoIntro");
        // Intro does not loop and leaves by its exit time, so the caller only fires DoIntro and
        // has nothing to reset.
        intro.AddTransition(idle).AfterExitTime();
        return c;
    }
}
