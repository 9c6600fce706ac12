namespace TileGame.Daily;

/// <summary>
/// The daily challenge's day: the local calendar day of the engine clock's time zone. Midnights are computed in that
/// zone, so a day across a daylight-saving change is 23 or 25 hours long; every reading is an instant with its
/// local offset, so comparisons with event times never depend on where those were written.
/// </summary>
public sealed class DailyChallengeClock(TimeProvider clock)
{
    /// <summary>Segments a player may complete in one local day.</summary>
    public const int DailySegmentsLimit = 2;

    /// <summary>Segments a day without a rewarded video.</summary>
    public const int DailyFreeSegmentsCount = 1;

    public TimeZoneInfo Zone => clock.LocalTimeZone;

    public DateTimeOffset LocalNow => ToLocal(clock.GetUtcNow());

    public DateTimeOffset DailyStartTime => MidnightOf(LocalNow.Date);

    public DateTimeOffset NextDayStartTime => MidnightOf(LocalNow.Date.AddDays(1));

    public DateTimeOffset PreviousDayStartTime => MidnightOf(LocalNow.Date.AddDays(-1));

    public TimeSpan TodayTimeRemaining => NextDayStartTime - LocalNow;

    /// <summary>Inside today's window: from this midnight (included) to the next (excluded).</summary>
    public bool IsToday(DateTimeOffset moment) => moment >= DailyStartTime && moment < NextDayStartTime;

    public DateTimeOffset ToLocal(DateTimeOffset moment) => TimeZoneInfo.ConvertTime(moment, Zone);

    /// <summary>A wall-clock reading of this zone as an instant; a reading skipped by a clock change moves past the gap.</summary>
    public DateTimeOffset FromLocalReading(DateTime reading)
    {
        var plain = DateTime.SpecifyKind(reading, DateTimeKind.Unspecified);
        while (Zone.IsInvalidTime(plain)) plain = plain.AddMinutes(15);
        return new DateTimeOffset(plain, Zone.GetUtcOffset(plain));
    }

    private DateTimeOffset MidnightOf(DateTime date) => FromLocalReading(date.Date);
}
