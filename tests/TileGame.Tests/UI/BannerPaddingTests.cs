/*
 * Checks the padding that keeps interface panels clear of an ad banner, first on a live panel in a
 * screen fixture and then through the offset calculation alone. The live test changes the banner
 * type and screen density between updates to show that old padding is replaced, not added to.
 */
using System.Numerics;
using TileGame.UI.Screen;

namespace TileGame.Tests.UI;

public class BannerPaddingTests
{
    private sealed class FakeAds : TileGame.Monetization.Ads.IAdManager, IBannerTypeProvider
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
        TileGame.Platform.SDK.Ads = ads;
        var panel = f.Element("Panel", new Vector2(1080, 1000));
        var padding = panel.AddComponent<UIPaddingInPixels>();
        padding.mode = UIPaddingInPixels.Mode.BottomPadding;
        padding.smallBannerPadding = 50;
        padding.bigBannerPadding = 90;
        // Read before the first step, so the checks below measure only the padding added.
        var bottom = panel.RectTransform!.GetOffsetMin().Y;

        f.Host.Step();
        Assert.Equal(150f, panel.RectTransform!.GetOffsetMin().Y - bottom, 3); // 50 x 3 / 1920 x 1920

        // 90 px at 320 dpi: 180 units in all, the earlier 150 taken back first.
        ads.Type = BannerType.BigBanner;
        f.Window.Dpi = 320;
        f.Poll();
        Assert.Equal(180f, panel.RectTransform!.GetOffsetMin().Y - bottom, 3);
        // Both axes use the same fraction of the height: 180 / 1920 x 1080 gives 101.25 across.
        Assert.Equal(new Vector2(101.25f, 180f), padding.previousUiOffset);
    }

    [Theory]
    [InlineData(UIPaddingInPixels.Mode.TopPadding, 50f, 150f)]
    [InlineData(UIPaddingInPixels.Mode.Height, 50f, 150f)]
    [InlineData(UIPaddingInPixels.Mode.LeftPadding, 60f, 180f)] // side paddings divide by the width
    [InlineData(UIPaddingInPixels.Mode.RightPadding, 60f, 180f)]
    public void Offsets_are_fractions_of_the_screen_times_the_canvas(UIPaddingInPixels.Mode mode, float padding, float expectedOnItsAxis)
    {
        // The last argument is half the canvas, hence the doubling below: 50 x 3 / 1920 x 960 is
        // 75, doubled 150.
        var o = UIPaddingInPixels.ComputeOffset(mode, padding, 480f, 1080f, 1920f, new Vector2(540f, 960f));
        var vertical = mode is UIPaddingInPixels.Mode.TopPadding or UIPaddingInPixels.Mode.Height;
        Assert.Equal(expectedOnItsAxis, vertical ? o.Y * 2f : o.X * 2f, 3);
        // A screen of zero size gives no offset instead of a division by zero.
        Assert.Equal(Vector2.Zero, UIPaddingInPixels.ComputeOffset(mode, padding, 480f, 0f, 0f, new Vector2(540f, 960f)));
    }
}
