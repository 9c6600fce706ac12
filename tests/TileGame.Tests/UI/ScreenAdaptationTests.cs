/*
 * Tests how the UI adapts to the device: change detection and wide-screen rules in ScreenManager,
 * simulated safe areas and window sizes, canvas reference resolutions, notch adjustments and
 * banner paddings. Most tests create a ScreenFixture, step the host once so that components start
 * and the first ScreenChanged is raised, then alter the window, the screen source or a setting and
 * call Poll so the manager looks again. The screen sources, the engine settings and SDK.Ads are
 * static state, so a test must set what it depends on before the step that reads it.
 */
using System.Numerics;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screen;
using EngineScreenFacts = TileGame.Engine.Scene.Screen;

namespace TileGame.Tests.UI;

/// <summary>A headless phone (1080 x 1920 at 480 dpi) with a canvas carrying the screen manager.</summary>
public sealed class ScreenFixture : IDisposable
{
    public readonly EngineHost Host;
    public readonly SceneObject Canvas;
    public readonly ScreenManager Manager;
    /// <summary>
    /// Stays 0 until the first host step, which raises the change at start.
    /// </summary>
    public int Changes;

    /// <summary>
    /// The static screen sources are replaced before the host and manager exist, so the manager
    /// starts with them. The configure callback runs after AddComponent but before the first step,
    /// in time for thresholds to count. A custom source does not take its size from width and
    /// height, so a caller that passes both has to keep them equal.
    /// </summary>
    public ScreenFixture(int width = 1080, int height = 1920, float dpi = 480f, Action<ScreenManager>? configure = null, IScreenSource? source = null)
    {
        KRNScreen.OverrideSource = new NoDpiOverrides();
        DeviceScreen.Source = source ?? new EngineScreen();
        Host = EngineHost.CreateHeadless(width, height, dpi);
        Canvas = Host.CreateCanvas("UI");
        Manager = Canvas.AddComponent<ScreenManager>();
        configure?.Invoke(Manager);
        Manager.ScreenChanged += () => Changes++;
    }

    /// <summary>
    /// Non-null because the host is created headless. Values written here are noticed at the
    /// manager's next poll.
    /// </summary>
    public HeadlessBackend Window => Host.Headless!;

    /// <summary>
    /// Anchored at the canvas centre with zero offset, so any later AnchoredPosition is exactly
    /// what an adjustment has added.
    /// </summary>
    public SceneObject Element(string name, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, Canvas.Transform);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return o;
    }

    /// <summary>Runs past the next 0.3 s poll.</summary>
    public void Poll() => Host.StepSeconds(0.32);

    public void Dispose()
    {
        Host.Dispose();
    }
}

public class ScreenManagerTests
{
    [Fact]
    public void Resizing_the_window_raises_one_change_per_change()
    {
        using var f = new ScreenFixture();
        f.Host.Step();
        Assert.Equal(1, f.Changes); // once at start

        f.Poll();
        f.Poll();
        Assert.Equal(1, f.Changes);

        // 1200 x 1920 is still upright, so only the size changes; 2400 x 1920 further down also
        // turns the screen to landscape.
        f.Window.Width = 1200;
        f.Poll();
        f.Poll();
        Assert.Equal(2, f.Changes);

        // Size and orientation change together: still one event.
        f.Window.Width = 2400;
        f.Poll();
        Assert.Equal(3, f.Changes);

        // Density counts as a change of its own, because sizes in inches and paddings depend on
        // it.
        f.Window.Dpi = 320;
        f.Poll();
        Assert.Equal(4, f.Changes);
    }

    [Fact]
    public void A_minimised_window_raises_nothing_and_keeps_paddings_finite()
    {
        using var f = new ScreenFixture();
        var bar = f.Element("Bar", new Vector2(1080, 200));
        var padding = bar.AddComponent<UIPaddingInPixels>();
        padding.mode = UIPaddingInPixels.Mode.BottomPadding;
        padding.smallBannerPadding = 50;
        f.Host.Step();
        // Both baselines are read after the first step, when the start event has been counted and
        // the padding applied.
        var changes = f.Changes;
        var bottom = bar.RectTransform!.GetOffsetMin().Y;

        // The window reports no size while minimised.
        f.Window.Minimized = true;
        f.Window.Width = f.Window.Height = 0;
        f.Poll();
        // Called directly, as no ScreenChanged arrives to trigger it. With a screen size of zero,
        // a plain division would make the offset infinite or NaN, and taking that back later would
        // spoil the layout for good.
        padding.UpdatePadding();
        f.Window.Minimized = false;
        (f.Window.Width, f.Window.Height) = (1080, 1920);
        f.Poll();

        // The zero size must not be remembered either: coming back to 1080 x 1920 would then count
        // as a change.
        Assert.Equal(changes, f.Changes);
        Assert.Equal(bottom, bar.RectTransform!.GetOffsetMin().Y);
        Assert.True(float.IsFinite(padding.previousUiOffset.Y));
    }

    [Fact]
    public void Orientation_counts_unless_it_is_unknown()
    {
        // A simulated source lets the orientation change while the size stays the same, which
        // resizing a window cannot do.
        var phone = new SimulatedScreen();
        using var f = new ScreenFixture(source: phone);
        f.Host.Step();
        var changes = f.Changes;

        phone.Orientation = ScreenOrientation.Unknown;
        f.Poll();
        Assert.Equal(changes, f.Changes);

        phone.Orientation = ScreenOrientation.PortraitUpsideDown;
        f.Poll();
        Assert.Equal(changes + 1, f.Changes);
    }

    /// <summary>
    /// Wide compares the diagonal in inches with the first threshold: sqrt(1080² + 1920²) = 2203
    /// px, / 480 = 4.6, below 7; sqrt(1536² + 2048²) = 2560 px, / 264 = 9.7, above it. The banner
    /// question uses the width alone: 1080 / 480 = 2.25 is below 3, 1536 / 264 = 5.8 above 5. At
    /// density 0, 2560 / 160 = 16 inches.
    /// </summary>
    [Theory]
    // width, height, dpi, diagonal threshold, wide, big-banner threshold, wide for big banner
    [InlineData(1080, 1920, 480f, 1000f, false, 1000f, false)]   // the defaults: nothing is wide
    [InlineData(1080, 1920, 480f, 7f, false, 3f, false)]         // a 4.6-inch phone
    [InlineData(1536, 2048, 264f, 7f, true, 5f, true)]           // a 9.7-inch tablet, 5.8 inches across
    [InlineData(1536, 2048, 0f, 7f, true, 5f, true)]             // unknown density counts as 160: no division by zero
    public void Wide_screen_questions(int w, int h, float dpi, float diagonal, bool wide, float bannerWidth, bool wideForBanner)
    {
        using var f = new ScreenFixture(w, h, dpi, m =>
        {
            m.minWidescreenDiagonalInInches = diagonal;
            m.minScreenWidthForBigBannerInInches = bannerWidth;
        });
        Assert.Equal(wide, f.Manager.IsWideScreen());
        Assert.Equal(wideForBanner, f.Manager.IsWideForBigBanner());
    }

    [Fact]
    public void Only_wide_screens_turn_on_auto_rotation_and_upside_down_needs_no_notch()
    {
        var phone = new SimulatedScreen(1080, 1920, 480f);
        using (var f = new ScreenFixture(source: phone))
        {
            // Three frames are more than the tablet below needs to switch, so a late switch would
            // show here.
            f.Host.StepFrames(3);
            Assert.Equal(ScreenOrientation.Portrait, phone.Orientation);
            Assert.False(phone.AutorotateToLandscapeLeft);
        }

        // The safe area ends 2048 - 1990 = 58 px below the top edge. This notch is what keeps
        // upside-down rotation off while the other three directions are allowed.
        var tablet = new SimulatedScreen(1536, 2048, 264f) { SafeArea = new PixelRect(0, 0, 1536, 1990) };
        using (var f = new ScreenFixture(1536, 2048, 264f, m => m.minWidescreenDiagonalInInches = 7f, tablet))
        {
            f.Host.Step();
            Assert.NotEqual(ScreenOrientation.AutoRotation, tablet.Orientation); // one frame after start
            f.Host.Step();
            Assert.Equal(ScreenOrientation.AutoRotation, tablet.Orientation);
            Assert.True(tablet.AutorotateToLandscapeLeft && tablet.AutorotateToLandscapeRight && tablet.AutorotateToPortrait);
            Assert.False(tablet.AutorotateToPortraitUpsideDown);
        }
    }

    [Fact]
    public void Safe_area_insets_from_the_phone_simulation_settings()
    {
        using var f = new ScreenFixture();
        // Bottom inset is the y of 40; top inset is 1920 - 40 - 1800 = 80. No step is needed,
        // since the getters read the setting when called.
        EngineContext.Settings.Set("screen_safe_area", "0,40,1080,1800");
        Assert.True(f.Manager.HasTopSafeArea());
        Assert.Equal(80f, f.Manager.GetTopSafeAreaOffset());
        Assert.Equal(40f, f.Manager.GetBottomSafeAreaOffset());

        // An empty safe area (the engine does not know it yet) keeps the edges it had.
        EngineContext.Settings.Set("screen_safe_area", "0,0,0,0");
        Assert.Equal(80f, f.Manager.GetTopSafeAreaOffset());

        EngineContext.Settings.Set("screen_safe_area", null);
        Assert.False(f.Manager.HasTopSafeArea());
        Assert.False(f.Manager.HasBottomSafeArea());

        using var log = Log.Capture();
        EngineContext.Settings.Set("screen_safe_area", "top");
        Assert.False(f.Manager.HasTopSafeArea());
        // Asked twice with the same unreadable value: both answers are false, but only one error
        // is logged, so a getter called often does not flood the log.
        Assert.False(f.Manager.HasTopSafeArea());
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// A size is accepted only if it parses and is not too small; "50x50" parses but is refused.
    /// Refusal leaves both outputs at 0.
    /// </summary>
    [Theory]
    [InlineData("1080x1920", true, 1080, 1920)]
    [InlineData(null, false, 0, 0)]
    [InlineData("1080 by 1920", false, 0, 0)]
    [InlineData("50x50", false, 0, 0)]
    public void Phone_window_size_setting(string? value, bool given, int w, int h)
    {
        using var log = Log.Capture();
        EngineContext.Settings.Set("screen_size", value);

        Assert.Equal(given, PhoneSimulation.TryGetWindowSize(EngineContext.Settings, out var width, out var height));
        Assert.Equal((w, h), (width, height));
        // An unset value is normal and logs nothing; a value that is given but refused logs one
        // error.
        Assert.Equal(value != null && !given ? 1 : 0, log.Errors.Count());
    }

    [Theory]
    [InlineData(1080, 1920, 1000f, 1080f, 1920f)]   // not wide: phone
    [InlineData(1536, 2048, 7f, 1536f, 2048f)]      // wide, upright
    [InlineData(2048, 1536, 7f, 2048f, 1536f)]      // wide, on its side
    public void Flip_canvas_scaler_picks_the_reference_resolution(int w, int h, float diagonal, float refW, float refH)
    {
        // Density is 264 in all three rows, so the 1080 x 1920 screen measures 8.3 inches and is a
        // phone only because its threshold is 1000. The other two measure 9.7 inches against 7 and
        // differ in which side is longer.
        using var f = new ScreenFixture(w, h, 264f, m => m.minWidescreenDiagonalInInches = diagonal);
        var flip = f.Canvas.AddComponent<FlipCanvasScaler>();
        flip.phoneReferenceResolution = new Vector2(1080, 1920);
        flip.tabletPortraitReferenceResolution = new Vector2(1536, 2048);
        flip.tabletLandscapeReferenceResolution = new Vector2(2048, 1536);
        // A value that no row expects, so the result can only come from the flip component.
        f.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1, 1);

        f.Host.Step();

        Assert.Equal(new Vector2(refW, refH), f.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }
}

public class SafeAreaAdjustmentTests
{
    /// <summary>
    /// Writes the safe area after the fixture is built and before the check is added, then leaves
    /// the first step to the test, so baselines can still be read. Disposing the fixture is left to
    /// the test.
    /// </summary>
    private static (ScreenFixture F, SceneObject Bar, IPhoneXCheck Check) Setup(IPhoneXCheck.Mode mode, IPhoneXCheck.SafeArea side, string? safeArea)
    {
        var f = new ScreenFixture();
        if (safeArea != null) EngineContext.Settings.Set("screen_safe_area", safeArea);
        var bar = f.Element("Bar", new Vector2(600, 200));
        var check = bar.AddComponent<IPhoneXCheck>();
        check.mode = mode;
        check.safeArea = side;
        check.padding = 30;
        return (f, bar, check);
    }

    [Fact]
    public void Top_notch_applies_once_and_is_taken_back_when_it_goes()
    {
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.Position, IPhoneXCheck.SafeArea.Top, "0,0,1080,1800");
        using var _ = f;
        var rt = bar.RectTransform!;

        f.Host.Step();
        Assert.True(check.adjustmentEnabled);
        Assert.Equal(30f, rt.AnchoredPosition.Y);

        // The width only serves to raise a change. Adding the padding again on it would give 60.
        f.Window.Width = 1000; // a change with the notch still there
        f.Poll();
        Assert.Equal(30f, rt.AnchoredPosition.Y);

        // Height 1920 from y 0 leaves no top inset, so the 30 must come off and the position
        // return to exactly 0.
        EngineContext.Settings.Set("screen_safe_area", "0,0,1000,1920");
        f.Window.Width = 1080;
        f.Poll();
        Assert.False(check.adjustmentEnabled);
        Assert.Equal(0f, rt.AnchoredPosition.Y);
    }

    /// <summary>
    /// Position moves both edges by 30, the padding modes move one, and the size modes grow the bar
    /// around its centre. For Height that is half of 30 on either side.
    /// </summary>
    [Theory]
    // mode, then the expected change of bottom edge, top edge, width
    [InlineData(IPhoneXCheck.Mode.Position, 30f, 30f, 0f)]
    [InlineData(IPhoneXCheck.Mode.TopPadding, 0f, 30f, 0f)]
    [InlineData(IPhoneXCheck.Mode.BottomPadding, 30f, 0f, 0f)]
    [InlineData(IPhoneXCheck.Mode.Height, -15f, 15f, 0f)]
    [InlineData(IPhoneXCheck.Mode.Width, 0f, 0f, 30f)]
    public void Each_mode_moves_what_it_names(IPhoneXCheck.Mode mode, float bottom, float top, float width)
    {
        // Starts at y 50 and ends at 50 + 1870 = 1920, so there is an inset at the bottom and none
        // at the top.
        var (f, bar, _) = Setup(mode, IPhoneXCheck.SafeArea.Bottom, "0,50,1080,1870");
        using var __ = f;
        var rt = bar.RectTransform!;
        var before = (rt.GetOffsetMin(), rt.GetOffsetMax(), rt.Rect.Width);

        f.Host.Step();

        Assert.Equal(bottom, rt.GetOffsetMin().Y - before.Item1.Y, 3);
        Assert.Equal(top, rt.GetOffsetMax().Y - before.Item2.Y, 3);
        Assert.Equal(width, rt.Rect.Width - before.Item3, 3);
    }

    [Fact]
    public void Layout_modes_change_the_layout_components_and_do_nothing_without_them()
    {
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.PreferredHeight, IPhoneXCheck.SafeArea.Top, "0,0,1080,1800");
        using var _ = f;
        var element = bar.AddComponent<LayoutElement>();
        element.PreferredHeight = 100;
        var group = bar.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0, 0, 10, 10);
        // Has no layout component for MinHeight to act on, and keeps its default side, which the
        // top notch satisfies.
        var bare = f.Element("Bare", new Vector2(100, 100)).AddComponent<IPhoneXCheck>();
        bare.mode = IPhoneXCheck.Mode.MinHeight;
        bare.padding = 30;

        f.Host.Step();
        Assert.Equal(130f, element.PreferredHeight);
        Assert.True(bare.adjustmentEnabled); // nothing to change, but the state still follows the screen

        // Changing the mode and calling DoAdjustment skips the applied state, so both paddings can
        // be tried on one check. Whole units are used, cut toward zero: 10 + 12 = 22 and 10 - 12 =
        // -2.
        check.mode = IPhoneXCheck.Mode.LayoutGroupTopPadding;
        check.DoAdjustment(12.7f);
        check.mode = IPhoneXCheck.Mode.LayoutGroupBottomPadding;
        check.DoAdjustment(-12.7f);
        Assert.Equal(new Padding(0, 0, 22, -2), group.Padding);
    }

    [Fact]
    public void No_side_chosen_logs_at_every_change_and_applies_nothing()
    {
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.Position, 0, "0,0,1080,1800");
        using var _ = f;
        // Capture starts before the first step, as the error at start is one of the two expected.
        using var log = Log.Capture();

        f.Host.Step();
        f.Window.Width = 1000;
        f.Poll();

        Assert.Equal(2, log.Errors.Count(e => e == "[IPhoneXCheck] Please update safe area value to either Top or Bottom"));
        Assert.False(check.adjustmentEnabled);
        Assert.Equal(0f, bar.RectTransform!.AnchoredPosition.Y);
    }

    [Fact]
    public void Force_apply_reaches_every_active_check_that_has_not_applied()
    {
        // With null, Setup writes no safe area and the step applies nothing, which leaves the
        // check for ForceApply to reach.
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.Position, IPhoneXCheck.SafeArea.Top, null);
        using var _ = f;
        f.Host.Step();
        Assert.False(check.adjustmentEnabled);

        IPhoneXCheck.ForceApply();
        IPhoneXCheck.ForceApply();

        Assert.True(check.adjustmentEnabled);
        Assert.Equal(30f, bar.RectTransform!.AnchoredPosition.Y);
    }
}

public class BannerPaddingTests
{
    /// <summary>
    /// Serves as the ad manager and also reports the banner type, which decides between the small
    /// and the big padding. Type is a plain field so a test can switch banners between polls.
    /// </summary>
    private sealed class FakeAds : TileGame.Platform.IAdManager, IBannerTypeProvider
    {
        public BannerType Type = BannerType.Banner;
        public void Init() { }
        public BannerType GetBannerType() => Type;
    }

    [Fact]
    public void Bottom_padding_keeps_banner_room_and_takes_it_back_before_reapplying()
    {
        using var f = new ScreenFixture(1080, 1920, 480f);
        var ads = new FakeAds();
        // Assigned before the first step, because the padding asks for the banner type when it is
        // applied.
        TileGame.Platform.SDK.Ads = ads;
        var panel = f.Element("Panel", new Vector2(1080, 1000));
        var padding = panel.AddComponent<UIPaddingInPixels>();
        padding.mode = UIPaddingInPixels.Mode.BottomPadding;
        padding.smallBannerPadding = 50;
        padding.bigBannerPadding = 90;
        var bottom = panel.RectTransform!.GetOffsetMin().Y;

        f.Host.Step();
        Assert.Equal(150f, panel.RectTransform!.GetOffsetMin().Y - bottom, 3); // 50 x 3 / 1920 x 1920

        // 90 px at 320 dpi: 180 units in all, the earlier 150 taken back first.
        ads.Type = BannerType.BigBanner;
        // The new density raises the change on which the padding is worked out again. Without
        // taking the earlier 150 back, the edge would end at 150 + 180 = 330.
        f.Window.Dpi = 320;
        f.Poll();
        Assert.Equal(180f, panel.RectTransform!.GetOffsetMin().Y - bottom, 3);
        // The stored offset has both axes: 90 x 320 / 160 = 180 px, / 1920 of the screen height,
        // times the canvas size of 1080 x 1920 gives (101.25, 180). Bottom padding uses only the
        // y.
        Assert.Equal(new Vector2(101.25f, 180f), padding.previousUiOffset);
    }

    /// <summary>
    /// The canvas is half the screen size, so results are doubled to compare in pixels. Top: 50 x 3
    /// = 150, / 1920 x 960 = 75, doubled 150. Left: 60 x 3 = 180, / 1080 x 540 = 90, doubled 180.
    /// </summary>
    [Theory]
    [InlineData(UIPaddingInPixels.Mode.TopPadding, 50f, 150f)]
    [InlineData(UIPaddingInPixels.Mode.Height, 50f, 150f)]
    [InlineData(UIPaddingInPixels.Mode.LeftPadding, 60f, 180f)] // side paddings divide by the width
    [InlineData(UIPaddingInPixels.Mode.RightPadding, 60f, 180f)]
    public void Offsets_are_fractions_of_the_screen_times_the_canvas(UIPaddingInPixels.Mode mode, float padding, float expectedOnItsAxis)
    {
        var o = UIPaddingInPixels.ComputeOffset(mode, padding, 480f, 1080f, 1920f, new Vector2(540f, 960f));
        var vertical = mode is UIPaddingInPixels.Mode.TopPadding or UIPaddingInPixels.Mode.Height;
        Assert.Equal(expectedOnItsAxis, vertical ? o.Y * 2f : o.X * 2f, 3);
        // A screen without size gives a zero offset instead of a division by zero.
        Assert.Equal(Vector2.Zero, UIPaddingInPixels.ComputeOffset(mode, padding, 480f, 0f, 0f, new Vector2(540f, 960f)));
    }
}
