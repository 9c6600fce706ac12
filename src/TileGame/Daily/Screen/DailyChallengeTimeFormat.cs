using System.Globalization;
using TileGame.App.Language;

namespace TileGame.Daily.Screen;

/// <summary>
/// The scrapbook's and a segment's remaining time in localized units ("timer/days", "timer/hours", "timer/minutes",
/// "timer/seconds"). The units are read again whenever the current language differs from the one they were read in,
/// so the next text after a language change uses the new units.
/// </summary>
public sealed class DailyChallengeTimeFormat(ILocalizationPackage localization)
{
    private string? unitsLanguage;
    private string days = "d", hours = "h", minutes = "m", seconds = "s";

    public string FormatScrapbookTime(TimeSpan time)
    {
        ReadUnits();
        var t = time < TimeSpan.Zero ? TimeSpan.Zero : time;
        if (t < TimeSpan.FromSeconds(60)) return Two(t.Seconds) + seconds;
        if (t < TimeSpan.FromMinutes(60)) return Two(t.Minutes) + minutes + " " + Two(t.Seconds) + seconds;
        if (t < TimeSpan.FromHours(24)) return Two(t.Hours) + hours + " " + Two(t.Minutes) + minutes;
        if (t < TimeSpan.FromDays(7)) return Two(t.Days) + days + " " + Two(t.Hours) + hours;
        return Two(t.Days) + days;
    }

    public string FormatSegmentTime(TimeSpan time)
    {
        ReadUnits();
        var t = time < TimeSpan.Zero ? TimeSpan.Zero : time;
        if (t < TimeSpan.FromSeconds(60)) return Two(t.Seconds) + seconds;
        if (t < TimeSpan.FromMinutes(60)) return Two(t.Minutes) + minutes;
        return Two((int)t.TotalHours) + hours;
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private void ReadUnits()
    {
        var code = localization.CurrentLanguageCode;
        if (code == unitsLanguage) return;
        unitsLanguage = code;
        days = localization.GetTranslation("timer/days") ?? "d";
        hours = localization.GetTranslation("timer/hours") ?? "h";
        minutes = localization.GetTranslation("timer/minutes") ?? "m";
        seconds = localization.GetTranslation("timer/seconds") ?? "s";
    }
}
