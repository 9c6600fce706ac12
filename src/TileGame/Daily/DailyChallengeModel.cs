/*
 * Decides which scrapbook is current and which may be browsed, from the event manager's events,
 * the stored unlock moment and the clock. UpdateCurrentScrapbook picks the running event and keeps
 * it in CurrentScrapbook; GetStatus and the properties built on it judge that kept value, so they
 * follow the clock only after another update. Visibility depends on the unlock moment, which lives
 * in preferences and may be migrated from an older flag when IsUnlocked is read.
 * DisplayedScrapbook is set from outside and is the one that level completion and reward giving
 * act on.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Platform.Events;

namespace TileGame.Daily;

/// <summary>
/// Which scrapbook is current, which ones the player may browse and the daily challenge's status; remembers when
/// the feature was unlocked. Times are compared as instants: event times with their offsets, the unlock moment
/// read back from its UTC text, the now of the engine clock.
/// </summary>
public sealed class DailyChallengeModel
{
    public const string UnlockedPrefsKey = "is_daily_challenge_unlocked";
    public const string UnlockingTimePrefsKey = "daily_challenge_unlocking_time";

    private readonly ScrapbookEventManager scrapbookEventManager;
    private readonly DailyChallengeRewards dailyChallengeRewards;
    private readonly ScrapbookServices scrapbooks;
    private readonly Blocks blocks;
    private readonly IPreferenceStore prefs;

    public DailyChallengeModel(ScrapbookEventManager scrapbookEventManager, DailyChallengeRewards dailyChallengeRewards, ScrapbookServices scrapbooks,
        Blocks blocks, IPreferenceStore prefs)
    {
        this.scrapbookEventManager = scrapbookEventManager;
        this.dailyChallengeRewards = dailyChallengeRewards;
        this.scrapbooks = scrapbooks;
        this.blocks = blocks;
        this.prefs = prefs;
    }

    public Scrapbook? CurrentScrapbook { get; private set; }

    public Scrapbook? DisplayedScrapbook { get; set; }

    /// <summary>Whether the device can reach the internet; the engine's reachability unless a test sets it.</summary>
    public Func<bool> IsInternetReachable { get; set; } = () => EngineContext.IsInternetReachable;

    /// <summary>
    /// Read from the clock on each access, so methods that compare several events take one copy
    /// first and judge them all by the same instant.
    /// </summary>
    private DateTimeOffset Now => scrapbooks.Day.LocalNow;

    public bool IsUnlocked
    {
        get
        {
            // The key's presence alone decides; its text is not parsed here, so an unreadable time
            // still counts as unlocked.
            if (prefs.HasKey(UnlockingTimePrefsKey)) return true;
            if (prefs.HasKey(UnlockedPrefsKey) && prefs.GetInt(UnlockedPrefsKey) == 1)
            {
                // This getter can write: the first read with only the old flag stores an unlock
                // time and deletes the flag, and later reads end at the check above.
                FixUnlockingTimeForOldVersions();
                return true;
            }
            return false;
        }
    }

    /// <summary>The unlock moment (an instant; stored as UTC round-trip text); the latest date while locked.</summary>
    public DateTimeOffset UnlockingTime
    {
        get
        {
            // The latest date keeps the visible list empty while locked, since events ending
            // before it fail the EndTime test.
            if (!prefs.HasKey(UnlockingTimePrefsKey)) return DateTimeOffset.MaxValue;
            var text = prefs.GetString(UnlockingTimePrefsKey, "");
            // Text without an offset is taken as UTC. Unreadable text gives the earliest date,
            // which hides no started event.
            return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t)
                ? t
                : DateTimeOffset.MinValue;
        }
        set
        {
            // Converted to UTC before writing, so 10:00 at +02:00 is stored as 08:00Z and reads
            // back as the same instant.
            prefs.SetString(UnlockingTimePrefsKey, value.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            prefs.Save();
        }
    }

    private IEnumerable<ScrapbookEvent> EventsWithData => scrapbookEventManager.Events.Values.Where(e => e.Data != null);

    public DailyChallengeStatus UpdateCurrentScrapbook()
    {
        // While blocked, the scrapbook chosen earlier stays current, but the status is still
        // computed afresh.
        if (!blocks.ScrapbookUpdateBlock.IsBlocked)
        {
            var id = GetScrapbookId(Now);
            // Running is not enough: the event must also be visible, so before unlocking the
            // current scrapbook stays null.
            CurrentScrapbook = id >= 0 && GetAllVisibleScrapbooksIds().Contains(id) ? CreateScrapbookForId(id) : null;
        }
        return GetStatus();
    }

    /// <summary>The id of the event running at that moment (start and end excluded), highest priority first; -1 when none.</summary>
    public int GetScrapbookId(DateTimeOffset moment)
    {
        // Both bounds are strict: if one event ends and the next starts at 12:00, a call for
        // exactly 12:00 matches neither. Equal priorities keep the manager's order, because the
        // sort is stable.
        foreach (var e in EventsWithData.OrderByDescending(e => e.Data!.Priority))
            if (e.Data!.StartTime < moment && moment < e.Data.EndTime) return e.Data.Id;
        return -1;
    }

    /// <summary>Started events that end after the unlock moment, by end time, then priority.</summary>
    public List<int> GetAllVisibleScrapbooksIds()
    {
        var now = Now;
        var unlocking = UnlockingTime;
        // The start is inclusive here, unlike in GetScrapbookId, so at its very first instant an
        // event is visible but not yet current.
        return EventsWithData.Where(e => e.Data!.StartTime <= now && e.Data.EndTime >= unlocking)
            .OrderBy(e => e.Data!.EndTime).ThenBy(e => e.Data!.Priority)
            .Select(e => e.Data!.Id).ToList();
    }

    public List<int> GetPastAndCurrentScrapbookIds()
    {
        // Must come before the list is built: this read may migrate the unlock time that the list
        // filters by.
        if (!IsUnlocked) return new List<int>();
        var visible = GetAllVisibleScrapbooksIds();
        if (CurrentScrapbook == null) return visible;
        var at = visible.IndexOf(CurrentScrapbook.Id);
        if (at < 0) throw new InvalidOperationException("Current scrapbook Id is not a part of visible scrapbook ids list.");
        // Cuts off what ends after the current one: with visible ids 4, 7, 9 and current 7, the
        // index is 1 and two items remain, 4 and 7.
        return visible.GetRange(0, at + 1);
    }

    public bool HasUpcomingScrapbook()
    {
        var now = Now;
        return EventsWithData.Any(e => e.Data!.StartTime >= now);
    }

    public Scrapbook CreateScrapbookForId(int id) => scrapbooks.Create(id);

    public Scrapbook? GetScrapbook(int id) => scrapbookEventManager.Events.ContainsKey(id) ? CreateScrapbookForId(id) : null;

    /// <summary>
    /// Looks only for an event running at that moment; it does not search for the nearest one, and
    /// returns null between events.
    /// </summary>
    public Scrapbook? GetClosestScrapbook(DateTimeOffset moment)
    {
        var id = GetScrapbookId(moment);
        return id == -1 ? null : GetScrapbook(id);
    }

    public ProgressionEventStatus GetEventStatus(int id) =>
        scrapbookEventManager.GetEventStatus(scrapbookEventManager.Events.TryGetValue(id, out var e) ? e : null);

    public DailyChallengeStatus GetStatus()
    {
        var current = CurrentScrapbook;
        if (current == null)
        {
            // Past scrapbooks are checked before upcoming ones, so a player with both gets
            // NoCurrentHasPast; reachability matters only when there are neither.
            if (GetPastAndCurrentScrapbookIds().Count > 0) return DailyChallengeStatus.NoCurrentHasPast;
            if (HasUpcomingScrapbook()) return DailyChallengeStatus.NoCurrentHasUpcoming;
            return IsInternetReachable() ? DailyChallengeStatus.NoScrapbooksOnline : DailyChallengeStatus.NoScrapbooksOffline;
        }
        if (!current.HasLevelsData) return DailyChallengeStatus.InvalidData;
        var status = GetEventStatus(current.Id);
        return status is ProgressionEventStatus.NoAssetsOnline or ProgressionEventStatus.NoAssetsOffline
            ? DailyChallengeStatus.WaitingForAssets
            : DailyChallengeStatus.HasCurrentScrapbook;
    }

    public bool CantShowDcScreen => GetStatus() is DailyChallengeStatus.NoScrapbooksOffline or DailyChallengeStatus.WaitingForAssets;

    public bool WaitingForMoreAdventures =>
        GetStatus() is DailyChallengeStatus.NoCurrentHasUpcoming or DailyChallengeStatus.NoScrapbooksOnline or DailyChallengeStatus.NoCurrentHasPast;

    /// <summary>
    /// No displayed scrapbook counts as showing the current one, even when there is no current one.
    /// </summary>
    public bool IsCurrentScrapbookDisplayed =>
        DisplayedScrapbook == null || (CurrentScrapbook != null && CurrentScrapbook.Id == DisplayedScrapbook.Id);

    public void CompleteCurrentLevel() => DisplayedScrapbook?.SetCurrentLevelCompleted();

    public bool HasCurrentRewardsFor(Scrapbook scrapbook) => dailyChallengeRewards.HasCurrentRewards(scrapbook);

    public async Task GiveCurrentRewards(IRewardedPicture rewardedPicture)
    {
        if (DisplayedScrapbook != null) await dailyChallengeRewards.GiveCurrentRewards(DisplayedScrapbook, rewardedPicture);
    }

    /// <summary>
    /// A null DisplayedScrapbook is passed on deliberately: no reward is then current, so the whole
    /// queue is given.
    /// </summary>
    public Task GiveExpiredRewards() => dailyChallengeRewards.GiveExpiredRewards(DisplayedScrapbook);

    /// <summary>
    /// Older versions kept only a flag: the unlock moment becomes the start of the earliest scrapbook the player made
    /// progress in, or now when there is none (or it starts in the future).
    /// </summary>
    private void FixUnlockingTimeForOldVersions()
    {
        // The query is lazy and sorted by start, so scrapbooks are created one by one only until
        // the first with a segment index above 0.
        var withProgress = EventsWithData.OrderBy(e => e.Data!.StartTime)
            .Select(e => GetScrapbook(e.Data!.Id))
            .FirstOrDefault(s => s != null && s.CurrentSegmentIndex > 0);
        if (withProgress?.Data != null)
        {
            // Stored first and then compared through the getter; a start in the future falls
            // through and is overwritten with now.
            UnlockingTime = withProgress.Data.StartTime;
            if (UnlockingTime <= Now)
            {
                DeleteLegacyFlag();
                return;
            }
        }
        UnlockingTime = Now;
        DeleteLegacyFlag();
    }

    /// <summary>
    /// Called only after the unlock time has been saved, so the two keys are never both missing and
    /// the feature stays unlocked.
    /// </summary>
    private void DeleteLegacyFlag()
    {
        prefs.DeleteKey(UnlockedPrefsKey);
        prefs.Save();
    }
}
