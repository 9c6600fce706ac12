using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Daily;

/// <summary>
/// Hands out one progress object per scrapbook id for the scene's life. Several scrapbook objects of one id (the
/// current and the displayed one) then append to the same lists, and a save never drops a date another appended.
/// </summary>
public sealed class ScrapbookProgressStore(DailyChallengeClock day, SimpleStorage storage)
{
    private readonly Dictionary<int, ScrapbookProgress> loaded = new();

    public DailyChallengeClock Day => day;

    public ScrapbookProgress Get(int id)
    {
        if (loaded.TryGetValue(id, out var progress)) return progress;
        progress = Load(id);
        progress.Owner = this;
        loaded[id] = progress;
        return progress;
    }

    internal void Save(ScrapbookProgress progress) => storage.Save(ScrapbookProgress.KeyFor(progress.Id), progress);

    internal void Drop(ScrapbookProgress progress)
    {
        var id = progress.Id.ToString(CultureInfo.InvariantCulture);
        storage.Delete(ScrapbookProgress.KeyFor(progress.Id));
        storage.Delete(ScrapbookProgress.CompletedSegmentsDatesSaveKey + id);
        storage.Delete(ScrapbookProgress.UnlockedExtraSegmentsDatesSaveKey + id);
    }

    private ScrapbookProgress Load(int id)
    {
        var key = ScrapbookProgress.KeyFor(id);
        var stored = storage.Load<ScrapbookProgress>(key, null);
        if (stored == null)
        {
            if (storage.HasKey(key)) KeepUnreadable(key);
            return Migrated(id);
        }
        stored.Id = id;
        stored.CompletedSegmentDates ??= new();
        stored.UnlockedSegmentDates ??= new();
        stored.AttemptDates ??= new();
        return stored;
    }

    /// <summary>A progress from the lists older versions kept under their own keys; written at the first change.</summary>
    private ScrapbookProgress Migrated(int id)
    {
        var suffix = id.ToString(CultureInfo.InvariantCulture);
        return new ScrapbookProgress
        {
            Id = id,
            CompletedSegmentDates = LegacyDates(ScrapbookProgress.CompletedSegmentsDatesSaveKey + suffix),
            UnlockedSegmentDates = LegacyDates(ScrapbookProgress.UnlockedExtraSegmentsDatesSaveKey + suffix),
            AttemptDates = new(),
        };
    }

    private List<DateTimeOffset> LegacyDates(string key) =>
        (storage.Load<List<string?>>(key, null) ?? new()).Select(t => LocalDateListConverter.Parse(t, day)).ToList();

    /// <summary>The next save would overwrite a record that does not read: keep its text beside it first.</summary>
    private void KeepUnreadable(string key)
    {
        var path = storage.FileFor(key);
        if (path == null || !File.Exists(path)) return;
        var aside = path + ".unreadable";
        try
        {
            File.Copy(path, aside, overwrite: true);
            Log.Error("Scrapbook progress \"{0}\" does not read; kept as {1}, starting from the older lists", key, Path.GetFileName(aside));
        }
        catch (IOException e)
        {
            Log.Error("Scrapbook progress \"{0}\" does not read and could not be kept aside: {1}", key, e.Message);
        }
    }
}
