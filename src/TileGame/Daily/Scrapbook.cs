/*
 * Works out where the player stands in one scrapbook by laying a single number, the count of
 * completed segments, over the pictures' segment lists. Position, share done and segment states
 * follow from that count, the event's time and today's completions and unlocks, so nothing has to
 * be kept in step. GetPictureModels turns this into data for the screen, GetLevelDataForSegment
 * finds the level to play, and SetCurrentLevelCompleted moves the count forward after a win. Two
 * small per-player values live in the preferences instead.
 */
using System.Globalization;
using TileGame.App.Preferences;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Events;
using TileGame.Saga.Rewards;

namespace TileGame.Daily;

/// <summary>
/// One scrapbook as the daily challenge sees it: every value is derived on each call from the event and the stored
/// progress, and the progress object is the one shared by every scrapbook object of this id.
/// </summary>
public sealed class Scrapbook
{
    /// <summary>
    /// Both keys end in the scrapbook id and name stored values, so changing them makes existing
    /// players lose those values.
    /// </summary>
    public const string LastFocusedPictureKey = "last_focused_picture_";
    public const string PlayerNotifiedKey = "player_notified_of_new_scrapbook_";

    private readonly ScrapbookServices services;
    private readonly PrefValueBool isPlayerNotified;
    private readonly PrefValueInt lastFocusedPictureIndex;

    public Scrapbook(ScrapbookServices services, int id)
    {
        this.services = services;
        Id = id;
        var suffix = id.ToString(CultureInfo.InvariantCulture);
        isPlayerNotified = new PrefValueBool(services.Prefs, PlayerNotifiedKey + suffix);
        lastFocusedPictureIndex = new PrefValueInt(services.Prefs, LastFocusedPictureKey + suffix);
        ProgressState = services.ProgressStore.Get(id);
    }

    public int Id { get; }

    public ScrapbookProgress ProgressState { get; }

    private ScrapbookEvent Event => services.EventManager.Events[Id];

    /// <summary>The event's model; an id the manager does not hold throws, a model that did not load is none.</summary>
    public ProgressionEventModel<ScrapbookEventConfig, ScrapbookEventLevelConfig>? Data => Event.Data;

    public string? AssetBundleId => Data?.AssetBundleMain;

    public string? CaptionLocalizationKey => Data?.TitleTranslationKey;

    /// <summary>
    /// Empty while the event's data has not loaded, so the derived values below fall to zero
    /// instead of throwing.
    /// </summary>
    public IReadOnlyList<ProgressionEventLevel<ScrapbookEventLevelConfig>> Pictures =>
        (IReadOnlyList<ProgressionEventLevel<ScrapbookEventLevelConfig>>?)Data?.Levels?.AsReadOnly() ?? Array.Empty<ProgressionEventLevel<ScrapbookEventLevelConfig>>();

    public TimeSpan TimeRemaining => Event.GetTimeRemaining();

    public bool IsExpired => !Event.IsActive;

    public int CurrentSegmentIndex => ProgressState.CompletedCount;

    public int Length => Pictures.Sum(SegmentCount);

    /// <summary>Share of segments completed; 0 for a scrapbook without pictures (never NaN).</summary>
    public float Progress => Length == 0 ? 0f : Math.Min(1f, (float)CurrentSegmentIndex / Length);

    /// <summary>
    /// Also true for a scrapbook without segments, since 0 &gt;= 0.
    /// </summary>
    public bool AllSegmentsPassed => CurrentSegmentIndex >= Length;

    /// <summary>
    /// Takes whole pictures off the completed count. With pictures of 3 and 4 segments and 3
    /// completed, the first leaves 0 and the result is 1. A picture without segments is stepped
    /// over, and once everything is done the result equals the picture count, which is not a valid
    /// index.
    /// </summary>
    public int CurrentPictureIndex
    {
        get
        {
            var pictures = Pictures;
            var p = 0;
            var r = CurrentSegmentIndex;
            while (p < pictures.Count && r >= SegmentCount(pictures[p]))
            {
                r -= SegmentCount(pictures[p]);
                p++;
            }
            return p;
        }
    }

    /// <summary>
    /// With pictures of 3 and 4 segments and 5 completed, this is 5 - 3 = 2. It is 0 right after a
    /// picture is finished, which the finish flow uses as its sign to queue rewards, and also when
    /// all pictures are done.
    /// </summary>
    public int CurrentSegmentInPicture
    {
        get
        {
            var pictures = Pictures;
            var p = CurrentPictureIndex;
            if (p >= pictures.Count) return 0;
            var before = 0;
            for (var i = 0; i < p; i++) before += SegmentCount(pictures[i]);
            return CurrentSegmentIndex - before;
        }
    }

    public int LastFocusedPictureIndex
    {
        get => lastFocusedPictureIndex.Value;
        set => lastFocusedPictureIndex.Value = value;
    }

    public bool IsPlayerNotified
    {
        get => isPlayerNotified.Value;
        set => isPlayerNotified.Value = value;
    }

    /// <summary>Every picture has at least one segment; a scrapbook without pictures has none to play either.</summary>
    public bool HasLevelsData =>
        Data?.Levels is { Count: > 0 } pictures && pictures.All(p => p?.Config?.Segments is { Count: > 0 });

    /// <summary>
    /// The index runs over the whole scrapbook: with pictures of 3 and 4 segments, index 4 becomes
    /// 1 in the second picture. An index past the end throws.
    /// </summary>
    public LevelData GetLevelDataForSegment(int segmentIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(segmentIndex);
        var r = segmentIndex;
        foreach (var picture in Pictures)
        {
            var segments = picture?.Config?.Segments;
            var n = segments?.Count ?? 0;
            if (r < n) return segments![r];
            r -= n;
        }
        throw new ArgumentOutOfRangeException(nameof(segmentIndex), segmentIndex, "No such segment in scrapbook " + Id);
    }

    /// <summary>The state of the next segment to play; callers test <see cref="AllSegmentsPassed"/> first.</summary>
    public DailyChallengeSegmentState GetCurrentSegmentState()
    {
        var c = ProgressState.GetSegmentsCompletedTodayCount();
        if (c < DailyChallengeClock.DailySegmentsLimit)
        {
            var u = ProgressState.GetSegmentsUnlockedTodayCount();
            // Each unlock made today raises today's allowance by one above the free count; below
            // the daily limit, a used-up allowance means the next segment can still be unlocked.
            return c < u + DailyChallengeClock.DailyFreeSegmentsCount ? DailyChallengeSegmentState.Playable : DailyChallengeSegmentState.Unlockable;
        }
        // The daily limit is reached, so waiting helps only if the event outlasts today. With 30
        // hours left and 5 hours of today remaining, d is 25 hours and the timer state is chosen;
        // with 4 hours left, d is negative and the segment is simply locked.
        var d = TimeRemaining - services.Day.TodayTimeRemaining;
        return d > TimeSpan.FromSeconds(1) ? DailyChallengeSegmentState.LockedWithTimer : DailyChallengeSegmentState.Locked;
    }

    public List<DailyChallengePictureModel> GetPictureModels()
    {
        var pictures = Pictures;
        var completed = CurrentSegmentIndex;
        // The test keeps the precondition of GetCurrentSegmentState; when all is completed no
        // segment matches the current index anyway.
        var current = completed < Length ? GetCurrentSegmentState() : DailyChallengeSegmentState.Locked;
        var models = new List<DailyChallengePictureModel>(pictures.Count);
        var index = 0;
        foreach (var picture in pictures)
        {
            var segments = new DailyChallengeSegmentModel[SegmentCount(picture)];
            // The index carries on from picture to picture because it is compared with the
            // scrapbook-wide completed count.
            for (var s = 0; s < segments.Length; s++, index++)
            {
                var state = index < completed ? DailyChallengeSegmentState.Completed
                    : index == completed ? current
                    : DailyChallengeSegmentState.Locked;
                segments[s] = new DailyChallengeSegmentModel { State = state };
            }
            // All is true on an empty array, so a picture without segments shows as completed.
            models.Add(new DailyChallengePictureModel
            {
                Segments = segments,
                IsCompleted = segments.All(m => m.State == DailyChallengeSegmentState.Completed),
                HasRewards = RewardProcessor.HasRewards(picture?.Rewards),
            });
        }
        SetPictureModelsSprites(models, pictures);
        return models;
    }

    private void SetPictureModelsSprites(List<DailyChallengePictureModel> models, IReadOnlyList<ProgressionEventLevel<ScrapbookEventLevelConfig>> pictures)
    {
        if (models.Count != pictures.Count)
        {
            Log.Error("Picture models number is incorrect: {0} != {1}!", pictures.Count, models.Count);
            return;
        }
        var asset = services.AssetProvider.GetDailyChallengeAsset(AssetBundleId);
        // Without art the models are still returned, only with no sprite assigned here.
        if (asset == null) return;
        for (var i = 0; i < models.Count; i++) models[i].Sprite = asset.GetPictureSprite(pictures[i]?.Config?.ImageAssetKey);
    }

    public void SetCurrentLevelCompleted()
    {
        // The position must be read before CompleteLevel, which adds a date and so moves both
        // indexes. In a picture of 3 segments, s is 2 for the last one, and 2 + 1 matches the
        // count.
        var pictures = Pictures;
        var p = CurrentPictureIndex;
        var s = CurrentSegmentInPicture;
        if (p < pictures.Count && SegmentCount(pictures[p]) == s + 1)
        {
            services.Analytics.LogDailyChallengePictureCompleted();
            if (p == pictures.Count - 1) services.Analytics.LogDailyChallengeCompleted(Id);
        }
        // Runs even when all segments were already passed; the date is then still added and saved,
        // but no event is logged.
        ProgressState.CompleteLevel();
    }

    private static int SegmentCount(ProgressionEventLevel<ScrapbookEventLevelConfig>? picture) => picture?.Config?.Segments?.Count ?? 0;
}
