/*
 * Assembles the game screen as nested scene objects with their layout, sprites and animation
 * graphs, and returns the root with its screen component. Build is the main entry: it adds the
 * navigation bar, the goals list, the hand bar and two empty room objects, then registers which
 * objects each screen state shows. Goal cells are not made there; the list view calls
 * BuildGoalCell through a template. Ring sprites and animator controllers are created on first
 * use, kept in static fields and shared by the objects that use them. Animation clips find their
 * targets by object name, so the names given here and the clip paths must change together.
 */
using System.Numerics;
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Animation;
using TileGame.Engine.Layout;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Play.Goals;
using TileGame.Play.Hand;
using TileGame.UI.Lists;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.UI.Widgets;

namespace TileGame.Play.Screen;

/// <summary>
/// The game screen's tree, built in code on the 1080 x 1920 reference canvas: the settings button top-left, the goals
/// list along the top, the hand bar near the bottom, and below it room for the power-up bar and the banner.
/// </summary>
public static class GameScreenTemplate
{
    public const string Name = "GameScreen";
    /// <summary>
    /// Slots are all created up front; those from index HandViewUI.MinimumSlots on start hidden,
    /// and the full count sets the bar's width.
    /// </summary>
    public const int SlotObjects = 8;
    public static readonly Vector2 SlotSize = new(138, 152);
    public const float SlotSpacing = 6;
    /// <summary>
    /// Height of the bar's centre above the bottom edge. The bar is 152 + 24 = 176 high, so it
    /// spans 382 to 558 and stays 12 units above the power-up room, which ends at 170 + 200 = 370.
    /// </summary>
    public const float HandBarY = 470;
    public const float PowerUpBarHeight = 200;
    public const float BannerHeight = 170;

    /// <summary>
    /// Each controller is built once and handed to every animator of its kind, so changing one
    /// after it is built affects all bars, slots or goal cells that use it.
    /// </summary>
    private static AnimatorController? barController, slotController, goalController;
    private static Sprite? ring, glowRing;

    /// <summary>A rounded ring: slots stay open in the middle, so the tiles lying in them show through.</summary>
    public static Sprite Ring => ring ??= MakeRing("hud_ring", 64, 22, 7, 255);
    /// <summary>
    /// Drawn with a wider band than Ring, 12 pixels against 7; it is the sprite of the glow image
    /// that the slot's Glow layer fades in and out.
    /// </summary>
    public static Sprite GlowRing => glowRing ??= MakeRing("hud_glow_ring", 64, 24, 12, 255);

    /// <summary>
    /// The navigation bar of the play: only its settings button, in the top-left corner. The bar has its own group,
    /// so blocking it leaves the rest of the screen (the power-ups) alone.
    /// </summary>
    private static NavigationButtons BuildNavigationBar(RectTransform screen, Blocks? blocks)
    {
        var barObject = SceneObject.CreateUI("NavigationButtons", screen);
        // Stretched over the whole screen so that the button's top-left anchor means the screen's
        // corner and not the corner of a smaller bar.
        barObject.RectTransform!.Stretch();
        var nav = barObject.AddComponent<NavigationButtons>();
        nav.CanvasGroup = barObject.AddComponent<CanvasGroup>();
        // Anchor (0, 1) is the top-left corner and y grows upwards, hence the negative offset.
        // With a size of 132 centred at x 100, the button covers x 34 to 166.
        var (settings, label) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "SettingsButton", "", new Vector2(0, 1), new Vector2(100, -100),
            new Vector2(132, 132), ScreenBuilder.Sky);
        // The button comes with a text label; it is switched off because the icon below takes its
        // place.
        label.SceneObject.SetActive(false);
        // The bar blocks itself while tiles fly, many times a play: blocked, the button only dims a little.
        settings.Colors = settings.Colors with { Disabled = ScreenBuilder.Mix(ScreenBuilder.Sky, Color.White, 0.25f) };
        var icon = SceneObject.CreateUI("Icon", settings.Transform);
        icon.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(84, 84));
        icon.AddComponent<Image>().Sprite = Sprite.Load("ui/settings");
        nav.SettingsButton = settings;
        // Ties the button's visibility to the Game state of the bar; another button would need its
        // own entry here to be switched with the state.
        nav.UiState.Add(NavigationButtonsStates.Game, new UIStateState(settings.SceneObject));
        // Without blocks the bar is left uninjected, and the caller has to inject it before
        // relying on blocking.
        if (blocks != null) nav.Inject(blocks);
        return nav;
    }

    /// <summary>Builds the screen; the composition wires the injected members (board, presenter, blocks, banner ...).</summary>
    public static (SceneObject Root, GameScreen Screen) Build(Transform? parent, Blocks? blocks = null)
    {
        var (root, screen) = ScreenBuilder.Root<GameScreen>(Name, parent, ScreenAnimations.Fade);
        var rt = root.RectTransform!;

        screen.NavigationButtons = BuildNavigationBar(rt, blocks);

        // Goals along the top, next to the settings button.
        var goals = SceneObject.CreateUI("GoalsList", rt);
        // Anchored to the top centre and shifted 60 right: on a 1080 wide canvas the list covers x
        // 220 to 980, which leaves the settings button, ending at 166, uncovered.
        goals.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1), new Vector2(60, -100), new Vector2(760, 176));
        var goalsBack = goals.AddComponent<Image>();
        goalsBack.Sprite = ScreenBuilder.PanelSprite;
        goalsBack.Type = ImageType.Sliced;
        goalsBack.Color = new Color(1, 1, 1, 0.85f);
        var content = SceneObject.CreateUI("Content", goals.Transform);
        // The margins leave 760 - 32 = 728 by 176 - 16 = 160 for the cells. Five cells of 132 with
        // gaps of 14 need 716 and fit; six would need 862.
        content.RectTransform!.Stretch(16, 8, 16, 8);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        // The group only positions the cells. Width and height control stay off so that each cell
        // keeps the 132 x 150 it sets for itself in BuildGoalCell.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        // The list gets a factory instead of finished cells, so a goal's cell is built when the
        // list asks for one, under the parent the list passes in.
        screen.GoalsListView = new SimpleListView<GoalView, GoalViewModel>(content.RectTransform, new Template("GoalView", p => BuildGoalCell(p).SceneObject));

        var hand = BuildHandBar(rt);
        screen.HandView = hand;

        // Room kept free for the power-up bar and, under it, the banner.
        var powerUps = SceneObject.CreateUI("PowerUpBarRoom", rt);
        // The centre lies at 170 + 200 / 2 = 270, so the room covers 170 to 370 and starts exactly
        // where the banner's room ends. Both follow from the two height constants.
        powerUps.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, BannerHeight + PowerUpBarHeight / 2), new Vector2(1000, PowerUpBarHeight));
        var banner = SceneObject.CreateUI("BannerRoom", rt);
        banner.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, BannerHeight / 2), new Vector2(1080, BannerHeight));

        // Only goals levels show the goals list; classic and match-four levels share the plain layout.
        screen.GameScreenState = new UIState<GameScreenStates>()
            .Add(GameScreenStates.Classic, new UIStateState(Array.Empty<SceneObject>()))
            .Add(GameScreenStates.Match4, new UIStateState(Array.Empty<SceneObject>()))
            .Add(GameScreenStates.Goals, new UIStateState(goals));
        // Hidden from the start, so the list does not show before GameScreenState is switched to
        // Goals.
        goals.SetActive(false);
        screen.CheatOverlays = Debug.GameCheats.GameCheatOverlays.Build(rt);
        return (root, screen);
    }

    /// <summary>The hand bar: a row of ring slots (seven active, one spare) with a pulse and a glow.</summary>
    public static HandViewUI BuildHandBar(Transform parent)
    {
        var bar = SceneObject.CreateUI("HandBar", parent);
        // Eight slots of 138, seven gaps of 6 and 12 of padding on both sides: 1104 + 42 + 24 =
        // 1170. With seven slots active the row itself takes 966 + 36 = 1002, and the centred
        // layout group keeps it in the middle of the bar.
        var width = SlotObjects * SlotSize.X + (SlotObjects - 1) * SlotSpacing + 24;
        bar.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, HandBarY), new Vector2(width, SlotSize.Y + 24));
        bar.AddComponent<Animator>().Controller = BarController;
        var slotsObject = SceneObject.CreateUI("Slots", bar.Transform);
        slotsObject.RectTransform!.Stretch(12, 12, 12, 12);
        var group = slotsObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = SlotSpacing;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        // Sizes are left to the slots, which take SlotSize themselves; the group sets only their
        // places and spacing.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        var slots = new Slot[SlotObjects];
        for (var i = 0; i < SlotObjects; i++)
        {
            var o = SceneObject.CreateUI("Slot" + i, slotsObject.Transform);
            o.RectTransform!.SizeDelta = SlotSize;
            // The glow is created before the frame, which makes it the earlier sibling and puts it
            // behind the frame. The object must be called "Glow", because the slot controller's
            // clips look it up by that name.
            var glow = SceneObject.CreateUI("Glow", o.Transform);
            // Negative margins push the glow 10 units past the slot on each side, so it is visible
            // around the frame.
            glow.RectTransform!.Stretch(-10, -10, -10, -10);
            var glowImage = glow.AddComponent<Image>();
            glowImage.Sprite = GlowRing;
            glowImage.Type = ImageType.Sliced;
            // Starts with alpha 0. The Glow layer of the slot controller animates only the alpha,
            // so the warm tint set here is the one that shows.
            glowImage.Color = new Color(1f, 0.86f, 0.35f, 0f);
            var frame = SceneObject.CreateUI("Frame", o.Transform);
            frame.RectTransform!.Stretch();
            var frameImage = frame.AddComponent<Image>();
            frameImage.Sprite = Ring;
            frameImage.Type = ImageType.Sliced;
            frameImage.Color = new Color(1f, 1f, 1f, 0.9f);
            o.AddComponent<Animator>().Controller = SlotController;
            var slot = o.AddComponent<Slot>();
            slot.Graphic = frameImage;
            slot.GlowGraphic = glowImage;
            slot.Animator = o.GetComponent<Animator>();
            slots[i] = slot;
            // Spare slots are hidden but stay in the array, so HandViewUI holds them from the
            // start and can show them without building anything.
            if (i >= HandViewUI.MinimumSlots) o.SetActive(false);
        }
        var hand = bar.AddComponent<HandViewUI>();
        hand.Animator = bar.GetComponent<Animator>();
        hand.Slots = slots;
        hand.SlotLayoutGroup = group;
        // Tile views are world objects: the scene gives the bar a world parent for the tiles lying in it.
        hand.TilesParent = null;
        return hand;
    }

    /// <summary>One goal cell: the tile to collect over a count bubble; a tick when it is done.</summary>
    public static GoalView BuildGoalCell(Transform? parent)
    {
        // The controller's clips address the children "Check" and "CountBubble" by name; renaming
        // either one here without its tracks would stop the tick and the bubble from swapping.
        var o = SceneObject.CreateUI("GoalView", parent);
        o.RectTransform!.SizeDelta = new Vector2(132, 150);
        var iconContainer = SceneObject.CreateUI("IconContainer", o.Transform);
        iconContainer.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(112, 112));
        var card = iconContainer.AddComponent<Image>();
        card.Sprite = Sprite.Load("ui/slot");
        card.Color = Color.White;
        var iconObject = SceneObject.CreateUI("Icon", iconContainer.Transform);
        iconObject.RectTransform!.Stretch(12, 12, 12, 12);
        var iconImage = iconObject.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        var bubble = ScreenBuilder.Panel(o.Transform, "CountBubble", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(84, 50), ScreenBuilder.Coral);
        var count = ScreenBuilder.Label(bubble.Transform, "MatchesLeft", "0", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(84, 50), 36, Color.White, bold: true);
        var check = SceneObject.CreateUI("Check", o.Transform);
        // Same anchor and offset as the count bubble, so the tick takes the bubble's place. The
        // goal controller keeps just one of the two active.
        check.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(64, 64));
        check.AddComponent<Image>().Sprite = Sprite.Load("ui/check");
        check.SetActive(false);
        o.AddComponent<Animator>().Controller = GoalController;
        var view = o.AddComponent<GoalView>();
        view.IconContainer = iconContainer.Transform;
        view.IconToFindImage = iconImage;
        view.MatchesLeftLabel = count;
        view.CheatOverlay = Debug.GameCheats.GoalViewCheatOverlay.Build(view);
        return view;
    }

    private static AnimatorController BarController => barController ??= BuildBarController();
    private static AnimatorController SlotController => slotController ??= BuildSlotController();
    private static AnimatorController GoalController => goalController ??= BuildGoalController();

    /// <summary>
    /// Two looping states switched by the IsPulsing bool. Neither transition waits for an exit
    /// time, so a pulse can be left in the middle of its swell.
    /// </summary>
    private static AnimatorController BuildBarController()
    {
        var c = new AnimatorController("HandBar").AddBool("IsPulsing");
        var layer = c.BaseLayer;
        // Idle writes scale 1 explicitly, so a bar that leaves Pulse at, say, 1.02 is brought back
        // to its normal size.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0.1f)
            .Track("", ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 0.1f, 1))
            .Track("", ClipProperties.LocalScaleY, AnimationCurve.Constant(0, 0.1f, 1)), loop: true);
        // Grows to 103.5 percent at 0.35 s and is back at 1 at 0.7 s, the clip's length; equal
        // ends let the loop repeat without a jump.
        var pulseCurve = AnimationCurve.Smooth((0, 1f), (0.35f, 1.035f), (0.7f, 1f));
        var pulse = layer.AddState("Pulse", new AnimationClip("Pulse", 0.7f)
            .Track("", ClipProperties.LocalScaleX, pulseCurve)
            .Track("", ClipProperties.LocalScaleY, pulseCurve), loop: true);
        layer.DefaultState = idle;
        idle.AddTransition(pulse).When("IsPulsing");
        pulse.AddTransition(idle).WhenNot("IsPulsing");
        return c;
    }

    /// <summary>
    /// Uses two layers so that a slot can pop and glow at the same time: the base layer drives the
    /// scale and the Glow layer drives only the alpha of the glow image.
    /// </summary>
    private static AnimatorController BuildSlotController()
    {
        var c = new AnimatorController("Slot").AddBool("IsGlowing").AddTrigger("On");
        var pop = c.BaseLayer;
        var rest = pop.AddState("Rest", new AnimationClip("Rest", 0.1f)
            .Track("", ClipProperties.LocalScaleX, AnimationCurve.Constant(0, 0.1f, 1))
            .Track("", ClipProperties.LocalScaleY, AnimationCurve.Constant(0, 0.1f, 1)), loop: true);
        // Starts at 0.8, overshoots to 1.08 at 0.14 s and settles at 1 at 0.26 s, the scale Rest
        // holds, so the change back to Rest is not visible.
        var popCurve = AnimationCurve.Smooth((0, 0.8f), (0.14f, 1.08f), (0.26f, 1f));
        var on = pop.AddState("On", new AnimationClip("On", 0.26f)
            .Track("", ClipProperties.LocalScaleX, popCurve)
            .Track("", ClipProperties.LocalScaleY, popCurve));
        pop.DefaultState = rest;
        rest.AddTransition(on).When("On");
        // Lets a new On trigger restart a pop that is still running, for example when two tiles
        // land in the slot's row within 0.26 s of each other.
        on.AddTransition(on).When("On").SelfAllowed();
        // On does not loop and returns by itself after its single run, so no code has to reset the
        // slot.
        on.AddTransition(rest).AfterExitTime();

        var glow = c.AddLayer("Glow");
        var dark = glow.AddState("NoGlow", new AnimationClip("NoGlow", 0.1f).Track("Glow", ClipProperties.ColorA, AnimationCurve.Constant(0, 0.1f, 0)), loop: true);
        // Breathes between alpha 0.35 and 1 once a second. It never reaches 0, so a glowing slot
        // stays distinguishable from a dark one, which is held at 0.
        var lit = glow.AddState("Glowing", new AnimationClip("Glowing", 1f).Track("Glow", ClipProperties.ColorA, AnimationCurve.Smooth((0, 0.35f), (0.5f, 1f), (1f, 0.35f))), loop: true);
        glow.DefaultState = dark;
        dark.AddTransition(lit).When("IsGlowing");
        lit.AddTransition(dark).WhenNot("IsGlowing");
        return c;
    }

    /// <summary>
    /// Goes from Open through Checked, which pops the tick once, to Done, which holds it. Without
    /// the separate looping Done state the pop would have to repeat or hold its last frame.
    /// </summary>
    private static AnimatorController BuildGoalController()
    {
        var c = new AnimatorController("GoalView").AddBool("IsChecked");
        var layer = c.BaseLayer;
        // Active tracks act as switches: 0 hides the object and 1 shows it. Each of the three
        // states sets both Check and CountBubble, so the pair stays consistent whichever state is
        // entered.
        var open = layer.AddState("Open", new AnimationClip("Open", 0.1f)
            .Track("Check", ClipProperties.Active, AnimationCurve.Constant(0, 0.1f, 0))
            .Track("CountBubble", ClipProperties.Active, AnimationCurve.Constant(0, 0.1f, 1)), loop: true);
        var popCurve = AnimationCurve.Smooth((0, 0.4f), (0.16f, 1.2f), (0.3f, 1f));
        var done = layer.AddState("Checked", new AnimationClip("Checked", 0.3f)
            .Track("Check", ClipProperties.Active, AnimationCurve.Constant(0, 0.3f, 1))
            .Track("CountBubble", ClipProperties.Active, AnimationCurve.Constant(0, 0.3f, 0))
            .Track("Check", ClipProperties.LocalScaleX, popCurve)
            .Track("Check", ClipProperties.LocalScaleY, popCurve));
        var stay = layer.AddState("Done", new AnimationClip("Done", 0.1f)
            .Track("Check", ClipProperties.Active, AnimationCurve.Constant(0, 0.1f, 1))
            .Track("CountBubble", ClipProperties.Active, AnimationCurve.Constant(0, 0.1f, 0)), loop: true);
        layer.DefaultState = open;
        open.AddTransition(done).When("IsChecked");
        done.AddTransition(stay).AfterExitTime();
        // Only Done leads back to Open. If IsChecked is cleared during the 0.3 s pop, the pop
        // still finishes and passes through Done before the count returns.
        stay.AddTransition(open).WhenNot("IsChecked");
        return c;
    }

    /// <summary>
    /// Computes a white ring pixel by pixel, with soft edges and a transparent middle, and wraps it
    /// as a sliced sprite. The caller's image colour tints it.
    /// </summary>
    private static Sprite MakeRing(string name, int size, int radius, int thickness, byte alpha)
    {
        var pixels = new byte[size * size * 4];
        float half = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Signed distance to a rounded square of the given corner radius, then a band of the ring's thickness.
            float px = MathF.Abs(x + 0.5f - half) - (half - radius), py = MathF.Abs(y + 0.5f - half) - (half - radius);
            // Negative inside the shape and positive outside. For size 64 and radius 22, the pixel
            // at x 0, y 32 has px 21.5 and py -9.5, giving 21.5 - 22 = -0.5, just inside the edge;
            // the corner pixel 0, 0 gives 30.4 - 22 = 8.4, well outside.
            float outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0)) + MathF.Min(MathF.Max(px, py), 0) - radius;
            // The first factor cuts off the outside and the second the hollow middle, each fading
            // over one pixel. With thickness 7, row 32 is opaque at x 0 to 6 and transparent from
            // x 7, where outside is -7.5.
            float a = Math.Clamp(0.5f - outside, 0, 1) * Math.Clamp(outside + thickness + 0.5f, 0, 1);
            var i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(a * alpha);
        }
        // The slice border must cover the rounded corner, or stretching would distort it. Radius
        // 22 gives 24 on each side, which leaves 64 - 48 = 16 pixels in the middle to stretch.
        var border = radius + 2;
        return new Sprite(new Texture(name, size, size, null, pixels), border: new Vector4(border, border, border, border), name: name);
    }
}
