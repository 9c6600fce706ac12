/*
 * Answers for one timed event whether it runs, counts down, has its bundles and fits the app
 * version, and records the player's progress in it. The manager creates the object and calls Init
 * first, because the definition is looked up in storage by State.Id. The remaining time comes from
 * that definition, while the countdown uses the times in State. Each progress change goes into
 * State and is then written through the callback Init received.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Events;

/// <summary>
/// The runtime form of one timed event: its stored definition (read on first use), its stored state and the timing
/// rules. Every time rule compares instants with the engine clock's now, whatever offset the server wrote.
/// </summary>
public class ProgressionEvent<TConfig, TLevelConfig>
{
    /// <summary>
    /// Null until first read. It also stays null when storage has no definition, and then each use
    /// of Data looks again.
    /// </summary>
    private ProgressionEventModel<TConfig, TLevelConfig>? data;
    /// <summary>
    /// Null before Init, and until then Save does nothing.
    /// </summary>
    private Action<int>? saveState;

    public ProgressionEventState State { get; private set; } = new();

    public bool MapOpened { get; set; }

    public ProgressionEventModel<TConfig, TLevelConfig>? Data
    {
        get
        {
            if (data == null) LoadData();
            return data;
        }
    }

    protected static DateTimeOffset Now => EngineContext.Clock.GetUtcNow();

    internal void Init(ProgressionEventState state, Action<int> save)
    {
        State = state;
        saveState = save;
    }

    protected void Save() => saveState?.Invoke(State.Id);

    private void LoadData() =>
        data = SimpleStorage.Instance.Load<ProgressionEventModel<TConfig, TLevelConfig>>(
            ProgressionEventKeys.DataKeyFor(State.Id), null);

    public void ReloadData()
    {
        // A definition not read yet needs no reload, since its first use reads the newest stored
        // one.
        if (data != null) LoadData();
    }

    public virtual bool AllBundlesCached()
    {
        var main = Data?.AssetBundleMain;
        // An event that names no main bundle has nothing to wait for and counts as cached.
        var mainCached = string.IsNullOrEmpty(main) || SDK.AssetBundles.IsBundleCached(main);
        var rewards = RewardBundleCached();
        return mainCached && rewards;
    }

    public virtual bool RewardBundleCached()
    {
        var id = Data?.AssetBundleRewards;
        return string.IsNullOrEmpty(id) || SDK.AssetBundles.IsBundleCached(id);
    }

    public bool NeedToShowFlicker => true;
    public virtual bool NeedToShowNewEventNotification => true;
    public virtual bool IsLocked => false;

    public TimeSpan GetTimeRemaining()
    {
        if (Data == null) return TimeSpan.Zero;
        var left = Data.EndTime - Now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>
    /// Looks at the end time alone, so it is also true during the countdown; test
    /// IsInCountDownState first to tell the phases apart.
    /// </summary>
    public bool IsActive => GetTimeRemaining() != TimeSpan.Zero;

    /// <summary>
    /// The start instant itself no longer belongs to the countdown.
    /// </summary>
    public bool IsInCountDownState => State.CountdownStartTime <= Now && Now < State.StartTime;

    public bool IsVersionCompatible
    {
        get
        {
            var min = data?.MinimumSupportedVersion;
            if (string.IsNullOrEmpty(min)) return true;
            if (!AppVersion.TryParse(min, out var required) || !AppVersion.TryParse(AppInfo.Version, out var running))
            {
                // An unreadable version must not hide the event behind an update prompt.
                Log.Warning("[KRNSDK][PE] Unreadable version \"{0}\" or \"{1}\"; event {2} counts as compatible", min, AppInfo.Version, State.Id);
                return true;
            }
            // An equal version passes, but running 1.2 against a required 1.2.0 compares as -1 and
            // does not.
            return AppVersion.Compare(running, required) >= 0;
        }
    }

    private List<LevelState> Levels => State.Levels ??= new List<LevelState>();

    /// <summary>
    /// With no levels in the state this is true, as All holds for an empty list.
    /// </summary>
    public bool IsFinished => Levels.All(l => l.Completed);

    public int CurrentLevelIndex
    {
        get
        {
            var i = Levels.FindIndex(l => !l.Completed);
            // 0 means either the first level or that none is left to complete; IsFinished tells
            // which.
            return i < 0 ? 0 : i;
        }
    }

    public int LastAnimatedLevelIndex
    {
        get
        {
            // Counts the unbroken run of animated levels from the start: true, true, false, true
            // gives index 1, and no animated first level gives -1.
            var i = 0;
            while (i < Levels.Count && Levels[i].Animated) i++;
            return i - 1;
        }
    }

    /// <summary>
    /// An index past the definition's levels has no reward; a negative one is not allowed.
    /// </summary>
    public bool HasReward(int levelIndex) => Data?.Levels is { } levels && levelIndex < levels.Count && levels[levelIndex].Rewards is { Count: > 0 };

    /// <summary>
    /// Call only when HasReward is true for the index; the first reward alone supplies the id.
    /// </summary>
    public string? GetRewardId(int levelIndex) => Data!.Levels![levelIndex].Rewards![0].InternalId;

    public int RewardsCollectedCount => State.Rewards?.Count ?? 0;

    public int RewardsAvailableCount => Enumerable.Range(0, Levels.Count).Count(HasReward);

    public void SetLevelCompleted(int levelIndex)
    {
        Levels[levelIndex].Completed = true;
        if (HasReward(levelIndex))
        {
            var id = GetRewardId(levelIndex);
            State.Rewards ??= new List<string>();
            // The check keeps a level completed twice from adding its reward id again.
            if (id != null && !State.Rewards.Contains(id)) State.Rewards.Add(id);
        }
        Save();
    }

    public void SetLevelAnimated(int levelIndex)
    {
        // Earlier levels are marked too, because LastAnimatedLevelIndex stops at the first gap.
        for (var i = 0; i <= levelIndex; i++) Levels[i].Animated = true;
        Save();
    }

    public void SetFinalEventAnimationShown()
    {
        State.FinalEventAnimationShown = true;
        Save();
    }
}
