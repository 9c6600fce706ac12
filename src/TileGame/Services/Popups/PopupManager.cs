using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Services.Popups;

/// <summary>
/// Decides which start-up popups appear and in which order. The application registers its popups and counts the
/// run once; at "App_Start" and at every level start ("Game_Screen") the walk asks each registered popup, in the
/// remote order, whether it should show for its own app-start count and this run's level starts, and awaits each
/// one that does before the next. Walks never overlap: a second one waits for the first, so no popup shows twice
/// at once. A popup that throws is logged and the walk goes on, so one broken popup cannot hold up every level.
/// </summary>
public sealed class PopupManager : IPopupManager, IStartupPopupRegistry
{
    public const string AppStartPerPopupPrefsKey = "KRN_PopupManager_AppStartCount";
    public const string IdfaPopupName = "IDFA";

    private readonly IPreferenceStore prefs;
    private readonly PopupsTriggerConfigHelper triggers;
    private readonly Action<string> debugLog;
    private readonly Dictionary<string, Popup> popups = new(StringComparer.Ordinal);
    private Dictionary<string, int> appStartCountPerPopup = new(StringComparer.Ordinal);
    private bool appStartIncremented;
    private int gameStartCount;
    private Task walks = Task.CompletedTask;

    /// <param name="debugLog">Writes a line while the platform's debug logging is on.</param>
    public PopupManager(IPreferenceStore prefs, PopupsTriggerConfigHelper triggers, Action<string> debugLog)
    {
        this.prefs = prefs;
        this.triggers = triggers;
        this.debugLog = debugLog;
        Init();
    }

    public IReadOnlyDictionary<string, Popup> Popups => popups;
    public IReadOnlyDictionary<string, int> AppStartCounts => appStartCountPerPopup;
    public int GameStartCount => gameStartCount;

    /// <summary>Loads the counters; a stored text that does not read starts from no counts.</summary>
    private void Init()
    {
        if (!prefs.HasKey(AppStartPerPopupPrefsKey)) return;
        try
        {
            var stored = JsonSerializer.Deserialize(prefs.GetString(AppStartPerPopupPrefsKey, ""), ServicesJsonContext.Default.DictionaryStringInt32);
            if (stored != null) appStartCountPerPopup = new Dictionary<string, int>(stored, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error("[KRNSDK][Popups] The stored app-start counts do not read; counting starts over: " + e.Message);
        }
    }

    public void RegisterPopup(Popup popup) => popups[popup.Name] = popup;

    public void IncrementAppStartCount()
    {
        if (appStartIncremented) return;
        appStartIncremented = true;
        foreach (var popup in popups.Values)
        {
            var count = appStartCountPerPopup.GetValueOrDefault(popup.Name);
            appStartCountPerPopup[popup.Name] = count;
            try
            {
                if (popup.IncrementAppStartCount())
                {
                    appStartCountPerPopup[popup.Name] = ++count;
                    popup.LogAppStartIncremented(count);
                }
                else if (popup.ResetAppStartCount())
                {
                    appStartCountPerPopup[popup.Name] = 0;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[KRNSDK][Popups] Counting \"{popup.Name}\" failed: {e.Message}");
                Log.Exception(e);
            }
        }
        Save();
    }

    public void IncrementGameStartCount() => gameStartCount++;

    /// <summary>Waits for a walk still under way, then walks the popups due for this moment.</summary>
    public Task ShowPopups(string source)
    {
        var walk = WalkAfter(walks, source);
        walks = walk;
        return walk;
    }

    private async Task WalkAfter(Task previous, string source)
    {
        // The previous walk catches its own failures, so this only orders the two.
        await previous;
        await Walk(source);
    }

    private async Task Walk(string source)
    {
        List<Popup> due;
        IReadOnlyList<string> order;
        try
        {
            order = triggers.PopupOrder();
            due = popups.Values.Where(p => order.Contains(p.Name)).OrderBy(p => IndexOf(order, p.Name)).ToList();
        }
        catch (Exception e)
        {
            Log.Error("[KRNSDK][Popups] The popup order could not be read: " + e.Message);
            return;
        }
        debugLog($"[KRNSDK][Popups] ShowPopups(\"{source}\")");
        debugLog("[KRNSDK][Popups] Registered popups: " + string.Join(", ", popups.Keys));
        debugLog("[KRNSDK][Popups] Popup order: " + string.Join(", ", order));

        foreach (var popup in due)
        {
            try
            {
                // A popup registered after the counting has no count yet: it is at 0.
                var condition = new TriggerCondition(appStartCountPerPopup.GetValueOrDefault(popup.Name), gameStartCount);
                var show = popup.ShouldShow(condition);
                debugLog($"[KRNSDK][Popups] ShouldShow \"{popup.Name}\" {condition} -> {(show ? "True" : "False")}");
                if (show) await popup.Show(source);
            }
            catch (Exception e)
            {
                Log.Error($"[KRNSDK][Popups] Popup \"{popup.Name}\" failed at \"{source}\": {e.Message}");
                Log.Exception(e);
            }
        }
    }

    private static int IndexOf(IReadOnlyList<string> order, string name)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == name) return i;
        return int.MaxValue;
    }

    public void DebugChangeAppStart(int newValue)
    {
        foreach (var name in appStartCountPerPopup.Keys.ToList())
            if (name != IdfaPopupName) appStartCountPerPopup[name] = newValue;
        Save();
    }

    public void DebugChangeIdfaAppStart(int newValue)
    {
        if (!appStartCountPerPopup.ContainsKey(IdfaPopupName)) return;
        appStartCountPerPopup[IdfaPopupName] = newValue;
        Save();
    }

    public void DebugChangeGameStartCounter(int newValue) => gameStartCount = newValue;

    private void Save() => prefs.SetString(AppStartPerPopupPrefsKey, JsonSerializer.Serialize(appStartCountPerPopup, ServicesJsonContext.Default.DictionaryStringInt32));
}
