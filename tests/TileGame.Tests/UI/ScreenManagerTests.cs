/*
 * Exercises ScreenManager and the code around it: change events, wide-screen decisions,
 * auto-rotation, safe areas, the phone simulation settings, pixel padding and the canvas scaler.
 * Most tests build a ScreenFixture, step the host once so that components start, alter the window,
 * source or settings, and check the result. Changes are noticed by polling, so a test must run
 * past the interval before it reads the event count. Tests that need an orientation or safe area
 * of their own pass a SimulatedScreen as the source.
 */
using System.Numerics;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.UI;
using TileGame.UI.Screen;

namespace TileGame.Tests.UI;

public class ScreenManagerTests
{
    [Fact]
    public void Resizing_the_window_raises_one_change_per_change()
    {
        using var f = new ScreenFixture();
        f.Host.Step();
        Assert.Equal(1, f.Changes); // once at start

        // Two polls without a change show that the manager compares with the last values instead
        // of raising on each poll.
        f.Poll();
        f.Poll();
        Assert.Equal(1, f.Changes);

        // Still portrait at 1200 x 1920, so only the size differs. The second poll confirms that
        // the new size was remembered.
        f.Window.Width = 1200;
        f.Poll();
        f.Poll();
        Assert.Equal(2, f.Changes);

        // Size and orientation change together: still one event.
        f.Window.Width = 2400;
        f.Poll();
        Assert.Equal(3, f.Changes);

        // Density alone counts as a change, with size and orientation untouched.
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
        // Taken after the first step, so the event raised at start is left out of the comparison.
        var changes = f.Changes;
        var bottom = bar.RectTransform!.GetOffsetMin().Y;

        // The window reports no size while minimised.
        f.Window.Minimized = true;
        f.Window.Width = f.Window.Height = 0;
        f.Poll();
        // Called by hand while the size is zero, when a scale computed from the window could
        // become infinite or NaN and stick in previousUiOffset.
        padding.UpdatePadding();
        f.Window.Minimized = false;
        (f.Window.Width, f.Window.Height) = (1080, 1920);
        // The window is back at the size it had before, so this poll must find nothing new. Had
        // the zero size been stored as the last size, restoring would raise an event.
        f.Poll();

        Assert.Equal(changes, f.Changes);
        Assert.Equal(bottom, bar.RectTransform!.GetOffsetMin().Y);
        Assert.True(float.IsFinite(padding.previousUiOffset.Y));
    }

    [Fact]
    public void Orientation_counts_unless_it_is_unknown()
    {
        var phone = new SimulatedScreen();
        using var f = new ScreenFixture(source: phone);
        f.Host.Step();
        var changes = f.Changes;

        phone.Orientation = ScreenOrientation.Unknown;
        f.Poll();
        Assert.Equal(changes, f.Changes);

        // The earlier poll ignored Unknown; a known orientation that differs from the last one
        // raises exactly one event.
        phone.Orientation = ScreenOrientation.PortraitUpsideDown;
        f.Poll();
        Assert.Equal(changes + 1, f.Changes);
    }

    [Theory]
    // width, height, dpi, diagonal threshold, wide, big-banner threshold, wide for big banner
    [InlineData(1080, 1920, 480f, 1000f, false, 1000f, false)]   // the defaults: nothing is wide
    [InlineData(1080, 1920, 480f, 7f, false, 3f, false)]         // a 4.6-inch phone
    [InlineData(1536, 2048, 264f, 7f, true, 5f, true)]           // a 9.7-inch tablet, 5.8 inches across
    [InlineData(1536, 2048, 0f, 7f, true, 5f, true)]             // unknown density counts as 160: no division by zero
    public void Wide_screen_questions(int w, int h, float dpi, float diagonal, bool wide, float bannerWidth, bool wideForBanner)
    {
        // Inches are pixels divided by dpi. The phone is 1080/480 = 2.25 wide and 4 high, so its
        // diagonal of about 4.6 is under 7 and its width under 3. At the fallback of 160 the
        // tablet is 9.6 by 12.8, a diagonal of 16, so both answers are true.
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
            // Three frames, one more than the tablet below needs, so a late switch to
            // auto-rotation would be seen.
            f.Host.StepFrames(3);
            Assert.Equal(ScreenOrientation.Portrait, phone.Orientation);
            Assert.False(phone.AutorotateToLandscapeLeft);
        }

        // The safe area ends at 1990 of 2048 pixels, leaving 58 at the top. That inset stands for
        // a notch, which is why upside-down must stay off while the other three directions are on.
        var tablet = new SimulatedScreen(1536, 2048, 264f) { SafeArea = new PixelRect(0, 0, 1536, 1990) };
        using (var f = new ScreenFixture(1536, 2048, 264f, m => m.minWidescreenDiagonalInInches = 7f, tablet))
        {
            f.Host.Step();
            // Rotation is set one frame after the start, so the first step must leave it alone and
            // the second must apply it.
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
        // The text is x, y, width, height, with y measured from the bottom. The bottom inset is
        // therefore 40 and the top one 1920 - 40 - 1800 = 80.
        EngineContext.Settings.Set("screen_safe_area", "0,40,1080,1800");
        Assert.True(f.Manager.HasTopSafeArea());
        Assert.Equal(80f, f.Manager.GetTopSafeAreaOffset());
        Assert.Equal(40f, f.Manager.GetBottomSafeAreaOffset());

        // An empty safe area (the engine does not know it yet) keeps the edges it had.
        EngineContext.Settings.Set("screen_safe_area", "0,0,0,0");
        Assert.Equal(80f, f.Manager.GetTopSafeAreaOffset());

        // Removing the setting makes the whole window safe again, unlike the empty rectangle
        // above, which keeps the last insets.
        EngineContext.Settings.Set("screen_safe_area", null);
        Assert.False(f.Manager.HasTopSafeArea());
        Assert.False(f.Manager.HasBottomSafeArea());

        using var log = Log.Capture();
        EngineContext.Settings.Set("screen_safe_area", "top");
        Assert.False(f.Manager.HasTopSafeArea());
        // The same bad text is read twice but logged once, so a query repeated every frame does
        // not flood the log.
        Assert.False(f.Manager.HasTopSafeArea());
        Assert.Single(log.Errors);
    }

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
        // A missing setting is normal and logs nothing. A value that is present but refused,
        // whether malformed or as tiny as 50x50, logs one error and leaves both sizes at 0.
        Assert.Equal(value != null && !given ? 1 : 0, log.Errors.Count());
    }

    [Theory]
    [InlineData(1080, 1920, 1000f, 1080f, 1920f)]   // not wide: phone
    [InlineData(1536, 2048, 7f, 1536f, 2048f)]      // wide, upright
    [InlineData(2048, 1536, 7f, 2048f, 1536f)]      // wide, on its side
    public void Flip_canvas_scaler_picks_the_reference_resolution(int w, int h, float diagonal, float refW, float refH)
    {
        // At 264 dpi even the 1080 x 1920 window has a diagonal of about 8.3 inches, so the first
        // row counts as a phone only because its threshold is 1000.
        using var f = new ScreenFixture(w, h, 264f, m => m.minWidescreenDiagonalInInches = diagonal);
        var flip = f.Canvas.AddComponent<FlipCanvasScaler>();
        flip.phoneReferenceResolution = new Vector2(1080, 1920);
        flip.tabletPortraitReferenceResolution = new Vector2(1536, 2048);
        flip.tabletLandscapeReferenceResolution = new Vector2(2048, 1536);
        // A value that no row expects, so the final check can pass only if FlipCanvasScaler wrote
        // the resolution.
        f.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1, 1);

        f.Host.Step();

        Assert.Equal(new Vector2(refW, refH), f.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }
}
