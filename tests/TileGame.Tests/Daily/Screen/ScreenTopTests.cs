/*
 * Checks the texts and header widgets of the daily challenge screen: times, percentages, the
 * breadcrumb list and the scrapbook arrow. The text tests are plain calls whose input and expected
 * string sit side by side. The widget tests open a headless host first, then build their scene
 * objects by hand, with NewCrumbs wiring the breadcrumb list.
 */
using TileGame.Daily.Screen;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Widgets;

namespace TileGame.Tests.Daily.Screen;

public class ScreenTopTests
{
    /// <summary>
    /// Two units at most, cut off and not rounded: 86399 seconds stay "23H 59M" and lose the 59
    /// seconds. From the ten-day case the hours go too, and a negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(59, "59S")]
    [InlineData(61, "01M 01S")]
    [InlineData(3 * 86400 + 4 * 3600, "03D 04H")]
    [InlineData(10 * 86400 + 5 * 3600, "10D")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23H 59M")]
    [InlineData(-5, "00S")]
    public void ScrapbookTimeTakesTheUnitsOfItsRange(int seconds, string expected) =>
        Assert.Equal(expected, new DailyChallengeTimeFormat(new FakeTimeLocalization()).FormatScrapbookTime(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Only the largest unit that isn't zero remains, cut off: 9000 seconds are two and a half
    /// hours and give "02H".
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 30 * 60, "02H")]
    [InlineData(59 * 60 + 59, "59M")]
    [InlineData(42, "42S")]
    public void SegmentTimeShowsOneUnit(int seconds, string expected) =>
        Assert.Equal(expected, new DailyChallengeTimeFormat(new FakeTimeLocalization()).FormatSegmentTime(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void ALanguageChangeBringsItsUnitsToTheNextText()
    {
        var localization = new FakeTimeLocalization();
        var format = new DailyChallengeTimeFormat(localization);
        // The same formatter is used before and after the switch, so unit names kept from the
        // first call would fail the second assertion.
        Assert.Equal("01M 01S", format.FormatScrapbookTime(TimeSpan.FromSeconds(61)));
        localization.Current = "de";
        Assert.Equal("01Min 01Sek", format.FormatScrapbookTime(TimeSpan.FromSeconds(61)));
    }

    /// <summary>
    /// 0.29f and 0.7f are stored slightly below their decimal values. Widening them to double,
    /// multiplying by 100 and cutting off would give 28 and 69, so these cases guard the
    /// arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99")]
    [InlineData(0.05f, "05")]
    [InlineData(1f, "100")]
    [InlineData(0.29f, "29")]
    [InlineData(0.7f, "70")]
    [InlineData(0f, "00")]
    public void PercentageOfAFractionIsTruncatedToWholePercents(float fraction, string expected) =>
        Assert.Equal(expected, DcScreenTop.FormatPercentage(fraction));

    /// <summary>
    /// Two of three is 66.67 and is cut to 66. A length of zero must give "00" and not divide by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(29, 100, "29")]
    [InlineData(7, 10, "70")]
    [InlineData(2, 3, "66")]
    [InlineData(3, 3, "100")]
    [InlineData(0, 0, "00")]
    public void PercentageOfSegmentsIsExact(int done, int length, string expected) =>
        Assert.Equal(expected, DcScreenTop.FormatPercentage(done, length));

    /// <summary>
    /// The index is clamped to 0..count - 1, so 7 of 4 becomes 3 and -1 becomes 0. An empty list
    /// has no valid index and reports -1.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 3)]
    [InlineData(4, -1, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(0, 2, -1)]
    public void CrumbsSelectOneClampedCrumb(int count, int selected, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var list = NewCrumbs();
        list.Init(count, selected);
        Assert.Equal(count, list.Crumbs.Count);
        Assert.Equal(expected, list.SelectedCrumb);
        for (var i = 0; i < count; i++) Assert.Equal(i == expected, list.Crumbs[i].GetBool(DailyChallengeBreadcrumbList.CrumbSelectedParameter));
        list.SetNextCrumb();
        // The step forward stops at the last crumb: from 0 of 4 it goes to 1, from 3 it stays at
        // 3, and an empty list stays at -1.
        Assert.Equal(count == 0 ? -1 : Math.Min(expected + 1, count - 1), list.SelectedCrumb);
    }

    [Fact]
    public void InitAgainReplacesTheCrumbs()
    {
        using var host = EngineHost.CreateHeadless();
        var list = NewCrumbs();
        list.Init(5, 1);
        list.Init(2, 1);
        // A frame passes before the children are counted, so removals that take effect with the
        // frame are included. Left-over crumbs would make seven.
        host.Step();
        Assert.Equal(2, list.BreadcrumbLayoutArea!.ChildCount);
        Assert.Equal(2, list.Crumbs.Count);
    }

    [Fact]
    public void AnArrowShowsItIsDisabledAndAttracts()
    {
        using var host = EngineHost.CreateHeadless();
        var o = SceneObject.CreateUI("Arrow", null);
        o.AddComponent<Image>();
        var button = o.AddComponent<KestruneButton>();
        var arrow = o.AddComponent<ScrapbookHeaderArrow>();
        var clicks = 0;
        arrow.Clicked += () => clicks++;
        arrow.SetActive(false);
        Assert.True(arrow.IsDisabled);
        Assert.False(button.Interactable);
        // The press on the disabled button must not count, so the single click at the end can only
        // come from the second press.
        button.Press();
        Assert.Equal(0, clicks);
        arrow.SetActive(true);
        arrow.SetAttractMode(true);
        button.Press();
        Assert.False(arrow.IsDisabled);
        Assert.True(arrow.IsAttracting);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The root is both the list's owner and its layout area, so its child count is the number of
    /// crumbs. Call it with a host open, as the tests do.
    /// </summary>
    private static DailyChallengeBreadcrumbList NewCrumbs()
    {
        var root = SceneObject.CreateUI("Crumbs", null);
        var list = root.AddComponent<DailyChallengeBreadcrumbList>();
        list.BreadcrumbLayoutArea = root.Transform;
        list.BreadcrumbTemplate = new Template("Crumb", p =>
        {
            var c = SceneObject.CreateUI("Crumb", p);
            c.AddComponent<Image>();
            return c;
        });
        return list;
    }
}
