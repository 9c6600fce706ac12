using System.Globalization;
using TileGame.App.Language;
using TileGame.Engine.Localization;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Daily.Screen;

/// <summary>The scrapbook screen's header: caption, completion percentage, time left, breadcrumbs and the two arrows.</summary>
public sealed class DcScreenTop : Component
{
    public const string DefaultCaptionKey = "daily_challenge/scrapbook_default_title";

    private TileGameLocalization? localization;

    public DcHeaderState? HeaderState { get; set; }
    public ScrapbookHeaderArrow? LeftArrow { get; set; }
    public ScrapbookHeaderArrow? RightArrow { get; set; }
    public LocalizedLabel? CaptionLoc { get; set; }
    public Text? ScrapbookTimerText { get; set; }
    public DailyChallengeBreadcrumbList? Breadcrumbs { get; set; }
    public LocalizedLabel? PercentageParams { get; set; }

    public DcHeaderStates State { get; private set; }

    public void Inject(TileGameLocalization localization) => this.localization = localization;

    public void UpdateBreadcrumbs(int count, int selected) => Breadcrumbs?.Init(count, selected);

    public void SetLeftArrowActive(bool active) => LeftArrow?.SetActive(active);

    public void SetRightArrowActive(bool active) => RightArrow?.SetActive(active);

    public void SetRightArrowAttractUser(bool attract) => RightArrow?.SetAttractMode(attract);

    public void SetCaptionLocalizeKey(string? key)
    {
        if (CaptionLoc == null) return;
        CaptionLoc.Term = string.IsNullOrEmpty(key) || localization == null ? DefaultCaptionKey : localization.GetRelevantKey(key, DefaultCaptionKey);
    }

    public void SetTimerText(string text)
    {
        if (ScrapbookTimerText != null) ScrapbookTimerText.Value = text;
    }

    /// <summary>The share of played segments, from whole numbers so no floating-point rounding can lose a percent.</summary>
    public void SetScrapbookProgress(int completedSegments, int length) => SetPercentage(FormatPercentage(completedSegments, length));

    /// <summary>A fraction from 0 to 1 (its decimal digits, not its binary value: 0.29 x 100 is 28.999... in floating point).</summary>
    public void SetScrapbookProgress(float fraction) => SetPercentage(FormatPercentage(fraction));

    public void SetState(DcHeaderStates state)
    {
        State = state;
        HeaderState?.SetState(state);
    }

    public static string FormatPercentage(int completed, int length)
    {
        if (length <= 0) return "00";
        var percent = (int)(100L * Math.Clamp(completed, 0, length) / length);
        return percent.ToString("00", CultureInfo.InvariantCulture);
    }

    public static string FormatPercentage(float fraction)
    {
        var clamped = Math.Clamp(float.IsNaN(fraction) ? 0f : fraction, 0f, 1f);
        // Through decimal, which keeps the float's shortest digits: 0.29f is 0.29, not 0.28999999.
        var percent = (int)Math.Floor((decimal)clamped * 100m);
        return percent.ToString("00", CultureInfo.InvariantCulture);
    }

    private void SetPercentage(string text) => PercentageParams?.SetParameter("Param0", text);
}
