/*
 * Keeps the timed events in step with the server and decides which one is current. Init restores
 * the stored states, picks the current event and then listens for init responses. HandleInitCall
 * fetches the configuration if its URL changed, picks again, reports activity changes and raises
 * EventsUpdated. Each event object shares its state object with eventStates, so progress made
 * through the event is what SaveEventState writes. SyncEvents must follow any addition to
 * eventStates, or the new id has no event object.
 */
using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Platform.Downloads;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Events;

/// <summary>
/// Watches init responses for the events configuration URL, fetches it when it changes, keeps each event's
/// definition and state in storage, picks the current event and reports events that became active or inactive.
/// </summary>
public class ProgressionEventManager<TConfig, TLevelConfig, TEvent>
    where TEvent : ProgressionEvent<TConfig, TLevelConfig>, new()
{
    public const string ManagerStateKey = ProgressionEventKeys.ManagerStateKey;

    private ManagerState managerState = new();
    private readonly Dictionary<int, ProgressionEventState> eventStates = new();
    // Creation order of the event objects: a priority tie goes to the later one.
    private readonly List<TEvent> creationOrder = new();

    public TEvent? CurrentEvent { get; private set; }
    public Dictionary<int, TEvent> Events { get; } = new();

    public event Action? EventsUpdated;

    /// <summary>The handling of the last init response (for tests).</summary>
    public Task? LastHandling { get; private set; }

    protected static string StateKeyForId(int id) => ProgressionEventKeys.StateKeyFor(id);
    protected static string DataKeyForId(int id) => ProgressionEventKeys.DataKeyFor(id);

    public virtual void Init()
    {
        LoadState();
        // Picking before the handler is registered makes a stored event available without waiting
        // for a response.
        UpdateCurrentEvent();
        SDK.GameServer.RegisterInitCallHandler(r => LastHandling = HandleInitCall(r));
    }

    protected void LoadState()
    {
        eventStates.Clear();
        Events.Clear();
        creationOrder.Clear();
        managerState = SimpleStorage.Instance.Load<ManagerState>(ManagerStateKey, null) ?? new ManagerState();
        foreach (var id in managerState.EventIds ?? new List<int>())
        {
            var state = SimpleStorage.Instance.Load<ProgressionEventState>(StateKeyForId(id), null);
            // An id whose state cannot be loaded is left out, and the id list is then rebuilt from
            // the states that were found.
            if (state != null) eventStates[id] = state;
        }
        SyncEvents();
        managerState.EventIds = eventStates.Keys.ToList();
        SaveState();
    }

    protected void SyncEvents()
    {
        foreach (var (id, state) in eventStates)
        {
            // An existing event keeps its object, so references held elsewhere stay valid.
            if (Events.ContainsKey(id)) continue;
            var e = new TEvent();
            Events[id] = e;
            creationOrder.Add(e);
            e.Init(state, SaveEventState);
        }
    }

    /// <summary>
    /// The URL alone decides: new content under an unchanged URL is not fetched, whatever its
    /// update time.
    /// </summary>
    protected bool IsOutdated(InitCallResponse response) =>
        !string.Equals(response.ProgressionEvent?.Url, managerState.ConfigUrl, StringComparison.Ordinal);

    protected virtual async Task HandleInitCall(InitCallResponse response)
    {
        try
        {
            if (response.ProgressionEvent == null) return;
            // A download that yields nothing returns normally, so the steps below still run on the
            // known events, whose times may have passed meanwhile.
            if (IsOutdated(response)) await FetchData(response);
            UpdateCurrentEvent();
            CheckEventActiveStateChange(CurrentEvent);
            EventsUpdated?.Invoke();
        }
        catch (Exception e)
        {
            SDK.LogError("[KRNSDK][PE] Error while fetching: " + e.Message);
        }
    }

    protected async Task FetchData(InitCallResponse response)
    {
        var settings = response.ProgressionEvent!;
        var result = await FetchProgressionEvents(settings.Url);
        // Leaving before ConfigUrl is set keeps the configuration outdated, so the next init
        // response tries again.
        if (result == null)
        {
            SDK.LogError("[KRNSDK][PE] Error while fetching: Failed to deserialize config");
            return;
        }
        foreach (var definition in result.Events ?? new List<ProgressionEventModel<TConfig, TLevelConfig>>())
            ProcessFetchedEvent(definition);
        SyncEvents();
        // Recorded only after each definition is processed; an exception before this point also
        // leads to a new fetch.
        managerState.ConfigUrl = settings.Url;
        managerState.UpdatedAt = settings.UpdatedAt;
        // Events missing from the new configuration stay known, since nothing here removes their
        // states.
        managerState.EventIds = eventStates.Keys.ToList();
        SaveState();
    }

    /// <summary>Downloads and reads a configuration; none when it cannot. An unreadable file is dropped so the next try downloads it again.</summary>
    public async Task<ProgressionEventResponse<TConfig, TLevelConfig>?> FetchProgressionEvents(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        var path = await FileDownloader.Instance.DownloadFile(url);
        if (path == null || !File.Exists(path)) return null;
        var result = JSON.DeserializeFromFile<ProgressionEventResponse<TConfig, TLevelConfig>>(path, null);
        if (result == null) FileDownloader.Instance.DeleteCachedFile(url);
        return result;
    }

    protected void ProcessFetchedEvent(ProgressionEventModel<TConfig, TLevelConfig> definition)
    {
        // Must come before ReloadData below, which reads the definition back from storage.
        SimpleStorage.Instance.Save(DataKeyForId(definition.Id), definition);
        if (!eventStates.TryGetValue(definition.Id, out var state)) state = new ProgressionEventState();
        // A known state is updated in place, because its event object holds the same instance.
        state.Update(definition);
        // SaveEventState looks the state up by id, so it has to be entered first.
        eventStates[definition.Id] = state;
        SaveEventState(definition.Id);
        if (Events.TryGetValue(definition.Id, out var e)) e.ReloadData();
    }

    protected void UpdateCurrentEvent()
    {
        var now = EngineContext.Clock.GetUtcNow();
        // The last match wins, so the highest priority number does. OrderBy keeps the order of
        // equals: with priorities 5, 1, 5 the third event is picked. If none matches, CurrentEvent
        // keeps its value.
        foreach (var e in creationOrder.Where(e => e.Data != null).OrderBy(e => e.Data!.Priority))
        {
            var d = e.Data!;
            if (d.CountdownStartTime <= now && d.EndTime >= now) CurrentEvent = e;
        }
    }

    protected static bool InternetOffline => !EngineContext.IsInternetReachable;

    protected virtual void EvenBecameActive(int eventId) =>
        SDK.Analytics.LogEvent("Event_Start", "event_id", eventId.ToString(CultureInfo.InvariantCulture), "Journey", null, null);

    protected virtual void EventBecameInactive(int eventId) =>
        SDK.Analytics.LogEvent("Event_End", "event_id", eventId.ToString(CultureInfo.InvariantCulture), "Journey", null, null);

    protected void CheckEventActiveStateChange(TEvent? e)
    {
        var ids = managerState.ActiveEventIds ?? new List<int>();
        // The stored id list makes each start reported once, even across restarts, until the id is
        // removed again.
        if (e != null && e.IsActive && !ids.Contains(e.State.Id))
        {
            ids.Add(e.State.Id);
            EvenBecameActive(e.State.Id);
        }
        // Going backwards lets RemoveAt shift only entries already visited. The whole list is
        // checked, not just the event passed in.
        for (var i = ids.Count - 1; i >= 0; i--)
        {
            if (Events.TryGetValue(ids[i], out var known) && !known.IsActive)
            {
                var id = ids[i];
                ids.RemoveAt(i);
                EventBecameInactive(id);
            }
        }
        managerState.ActiveEventIds = ids;
        SaveState();
    }

    public ProgressionEventStatus GetEventStatus(TEvent? e)
    {
        // The first matching check decides, so missing bundles are reported before an outdated app
        // version.
        if (e == null || (!e.IsInCountDownState && !e.IsActive)) return InternetOffline ? ProgressionEventStatus.NoneOffline : ProgressionEventStatus.NoneOnline;
        if (!e.AllBundlesCached()) return InternetOffline ? ProgressionEventStatus.NoAssetsOffline : ProgressionEventStatus.NoAssetsOnline;
        if (!e.IsVersionCompatible) return ProgressionEventStatus.UpdateVersion;
        if (e.IsLocked) return ProgressionEventStatus.Locked;
        // Has to precede the Active result, since IsActive also holds during the countdown.
        if (e.IsInCountDownState) return ProgressionEventStatus.Countdown;
        return ProgressionEventStatus.Active;
    }

    /// <summary>
    /// Stores the definition as a fetched one would be, but leaves ConfigUrl and CurrentEvent alone
    /// and raises no EventsUpdated.
    /// </summary>
    public void DebugAddEvent(ProgressionEventModel<TConfig, TLevelConfig> definition)
    {
        ProcessFetchedEvent(definition);
        SyncEvents();
        managerState.EventIds = eventStates.Keys.ToList();
        SaveState();
    }

    /// <summary>
    /// The id must already be in eventStates, or the lookup throws.
    /// </summary>
    protected void SaveEventState(int eventId) => SimpleStorage.Instance.Save(StateKeyForId(eventId), eventStates[eventId]);

    protected void SaveState() => SimpleStorage.Instance.Save(ManagerStateKey, managerState);
}
