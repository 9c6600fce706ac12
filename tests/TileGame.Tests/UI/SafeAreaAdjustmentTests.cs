/*
 * Checks how IPhoneXCheck shifts or resizes a UI element when the screen has a safe-area inset on
 * the chosen side. Setup prepares a ScreenFixture, the simulated safe area and a bar with a
 * padding of 30; the first host step then raises the screen change on which the check acts. Later
 * changes are made by altering the window width and polling. The amount applied is the padding,
 * not the size of the inset.
 */
using System.Numerics;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Layout;
using TileGame.Engine.Scene;
using TileGame.UI.Screen;

namespace TileGame.Tests.UI;

public class SafeAreaAdjustmentTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The fields are set after
    /// AddComponent but before the first step, which is when they are read. A null safeArea leaves
    /// the setting untouched.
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
        // The safe area reads x, y, width, height, so the top inset is 1920 - 0 - 1800 = 120 and
        // the bottom inset is 0.
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.Position, IPhoneXCheck.SafeArea.Top, "0,0,1080,1800");
        using var _ = f;
        var rt = bar.RectTransform!;

        f.Host.Step();
        Assert.True(check.adjustmentEnabled);
        Assert.Equal(30f, rt.AnchoredPosition.Y);

        f.Window.Width = 1000; // a change with the notch still there
        f.Poll();
        Assert.Equal(30f, rt.AnchoredPosition.Y);

        EngineContext.Settings.Set("screen_safe_area", "0,0,1000,1920");
        // The safe area now reaches the top edge. The width change raises the screen change that
        // lets the check notice and take its 30 back.
        f.Window.Width = 1080;
        f.Poll();
        Assert.False(check.adjustmentEnabled);
        Assert.Equal(0f, rt.AnchoredPosition.Y);
    }

    [Theory]
    // mode, then the expected change of bottom edge, top edge, width
    [InlineData(IPhoneXCheck.Mode.Position, 30f, 30f, 0f)]
    [InlineData(IPhoneXCheck.Mode.TopPadding, 0f, 30f, 0f)]
    [InlineData(IPhoneXCheck.Mode.BottomPadding, 30f, 0f, 0f)]
    [InlineData(IPhoneXCheck.Mode.Height, -15f, 15f, 0f)]
    [InlineData(IPhoneXCheck.Mode.Width, 0f, 0f, 30f)]
    public void Each_mode_moves_what_it_names(IPhoneXCheck.Mode mode, float bottom, float top, float width)
    {
        var (f, bar, _) = Setup(mode, IPhoneXCheck.SafeArea.Bottom, "0,50,1080,1870");
        using var __ = f;
        var rt = bar.RectTransform!;
        // Taken before the step that applies the padding, because a centred 600 x 200 bar already
        // has offsets of its own.
        var before = (rt.GetOffsetMin(), rt.GetOffsetMax(), rt.Rect.Width);

        f.Host.Step();

        Assert.Equal(bottom, rt.GetOffsetMin().Y - before.Item1.Y, 3);
        // Height mode grows the bar from 200 to 230 around its centre, so the edges go from -100
        // and 100 to -115 and 115.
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
        var bare = f.Element("Bare", new Vector2(100, 100)).AddComponent<IPhoneXCheck>();
        bare.mode = IPhoneXCheck.Mode.MinHeight;
        bare.padding = 30;

        f.Host.Step();
        Assert.Equal(130f, element.PreferredHeight);
        Assert.True(bare.adjustmentEnabled); // nothing to change, but the state still follows the screen

        check.mode = IPhoneXCheck.Mode.LayoutGroupTopPadding;
        // Called directly to try fractions: they are cut toward zero, so the top padding becomes
        // 10 + 12 = 22 and the bottom 10 - 12 = -2. Rounding down would give -3.
        check.DoAdjustment(12.7f);
        check.mode = IPhoneXCheck.Mode.LayoutGroupBottomPadding;
        check.DoAdjustment(-12.7f);
        Assert.Equal(new Padding(0, 0, 22, -2), group.Padding);
    }

    [Fact]
    public void No_side_chosen_logs_at_every_change_and_applies_nothing()
    {
        // The literal 0 converts to the enum without naming Top or Bottom.
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.Position, 0, "0,0,1080,1800");
        using var _ = f;
        using var log = Log.Capture();

        f.Host.Step();
        f.Window.Width = 1000;
        f.Poll();

        // One error from the change at start and one from the new width.
        Assert.Equal(2, log.Errors.Count(e => e == "[IPhoneXCheck] Please update safe area value to either Top or Bottom"));
        Assert.False(check.adjustmentEnabled);
        Assert.Equal(0f, bar.RectTransform!.AnchoredPosition.Y);
    }

    [Fact]
    public void Force_apply_reaches_every_active_check_that_has_not_applied()
    {
        var (f, bar, check) = Setup(IPhoneXCheck.Mode.Position, IPhoneXCheck.SafeArea.Top, null);
        using var _ = f;
        f.Host.Step();
        Assert.False(check.adjustmentEnabled);

        IPhoneXCheck.ForceApply();
        // The second call must find the padding already applied; otherwise the bar would end at
        // 60.
        IPhoneXCheck.ForceApply();

        Assert.True(check.adjustmentEnabled);
        Assert.Equal(30f, bar.RectTransform!.AnchoredPosition.Y);
    }
}
