using System.Globalization;
using System.Text.Json.Serialization;

namespace TileGame.Daily;

/// <summary>
/// The stored progress of one scrapbook: one date per completed segment, per segment unlocked by a video and per
/// started play. Only grows. Objects come from <see cref="ScrapbookProgressStore"/>, one per id, so every holder
/// appends to the same lists and each save writes all of them.
/// </summary>
public sealed class ScrapbookProgress
{
    public const string CompletedSegmentsDatesSaveKey = "completed_segment_dates_";
    public const string UnlockedExtraSegmentsDatesSaveKey = "unlocked_segment_dates_";
    public const string ProgressStateKey = "scrapbook_progress_state_";

    [JsonPropertyName("completed_segment_dates")]
    [JsonConverter(typeof(LocalDateListConverter))]
    public List<DateTimeOffset>? CompletedSegmentDates { get; set; }

    [JsonPropertyName("unlocked_segment_dates")]
    [JsonConverter(typeof(LocalDateListConverter))]
    public List<DateTimeOffset>? UnlockedSegmentDates { get; set; }

    [JsonPropertyName("attempt_dates")]
    [JsonConverter(typeof(LocalDateListConverter))]
    public List<DateTimeOffset>? AttemptDates { get; set; } = new();

    [JsonPropertyName("id")] public int Id { get; set; }

    [JsonIgnore] internal ScrapbookProgressStore? Owner { get; set; }

    public static string KeyFor(int id) => ProgressStateKey + id.ToString(CultureInfo.InvariantCulture);

    [JsonIgnore] public int CompletedCount => CompletedSegmentDates?.Count ?? 0;

    public void Save() => Owner?.Save(this);

    public void CompleteLevel() => Append(CompletedSegmentDates ??= new());

    public void UnlockLevel() => Append(UnlockedSegmentDates ??= new());

    public void ScoreAttempt() => Append(AttemptDates ??= new());

    /// <summary>Debug tools: replaces the completion dates.</summary>
    public void OverrideCompletionDates(IEnumerable<DateTimeOffset> dates)
    {
        CompletedSegmentDates = dates.ToList();
        Save();
    }

    /// <summary>Debug tools: forgets the record, the completions and unlocks and the legacy lists; attempts stay.</summary>
    public void Drop()
    {
        CompletedSegmentDates = new();
        UnlockedSegmentDates = new();
        Owner?.Drop(this);
    }

    public int GetSegmentsCompletedTodayCount() => CountToday(CompletedSegmentDates);

    public int GetTodayAttemptCount() => CountToday(AttemptDates);

    public int GetSegmentsUnlockedTodayCount() => CountToday(UnlockedSegmentDates);

    public bool HasUnlockedSegment() =>
        GetSegmentsCompletedTodayCount() < GetSegmentsUnlockedTodayCount() + DailyChallengeClock.DailyFreeSegmentsCount;

    private int CountToday(List<DateTimeOffset>? dates)
    {
        if (dates == null || Owner == null) return 0;
        var n = 0;
        foreach (var d in dates) if (Owner.Day.IsToday(d)) n++;
        return n;
    }

    private void Append(List<DateTimeOffset> dates)
    {
        dates.Add(Owner?.Day.LocalNow ?? DateTimeOffset.MinValue);
        Save();
    }
}
