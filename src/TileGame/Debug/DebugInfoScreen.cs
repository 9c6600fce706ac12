/*
 * Fills a tabbed debug panel with rows of element models made from the injected services. Inject
 * has to run before OnScreenLoaded, which builds the tabs a single time and hands them to
 * ListView. One method per tab reads the starting values while it makes the rows, and the rows'
 * callbacks write straight back to the services. The helpers at the end turn a caption, a starting
 * value and a setter into a toggle or an input field. The server's debug mode is read during that
 * build, so a later change of the mode neither adds nor removes rows.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Debug.Elements;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Platform;
using TileGame.Services.GamePopups;
using TileGame.UI.Screens;

namespace TileGame.Debug;

/// <summary>
/// The testers' hidden screen behind the settings' version: tabs of values to copy and controls that change progress,
/// power-ups, popups, ads and the play. The rows that grant anything are there only in the server's debug mode.
/// </summary>
public sealed class DebugInfoScreen : UIScreen<EmptyIntent>
{
    /// <summary>
    /// The tab names are also the keys of DebugListViewWithTabs, which keeps the first of two equal
    /// names and logs an error for the second, so each has to stay distinct.
    /// </summary>
    public const string GeneralTab = "General";
    public const string GameFlowTab = "Game Flow";
    public const string AdTab = "Ad";
    public const string LevelTab = "Level";
    public const string ClearPreferencesText = "Clear stored preferences (the game closes; start it again)";

    /// <summary>
    /// Null until Inject; a load before that builds nothing and leaves built false, so a load after
    /// Inject can still make the tabs.
    /// </summary>
    private DebugServices? s;
    /// <summary>
    /// Set once and not reset: a later load keeps the existing rows and does not read their values
    /// from the services again.
    /// </summary>
    private bool built;

    /// <summary>
    /// The template gives this object its tab row, button template and cell list; those have to be
    /// in place before OnScreenLoaded binds the tabs.
    /// </summary>
    public DebugListViewWithTabs ListView { get; set; } = new();
    public SceneObject? BlockPanel { get; set; }
    /// <summary>
    /// Seconds for which BlockPanel stays active after each load.
    /// </summary>
    public float OpenScreenBlockDuration { get; set; } = 1f;

    /// <summary>Deletes every stored preference; the game then closes, so no service writes its old values back.</summary>
    public Action<IPreferenceStore> ClearPreferences { get; set; } = prefs =>
    {
        // Save stands before Quit so that storing the deletion does not depend on what the
        // shutdown does.
        prefs.DeleteAll();
        prefs.Save();
        Application.Quit();
    };

    public void Inject(DebugServices services) => s = services;

    public override void OnScreenLoaded()
    {
        // Stands before the built check, so the block also runs when the screen loads again with
        // its old rows.
        if (BlockPanel != null) StartRoutine(BlockInput(BlockPanel, OpenScreenBlockDuration));
        s?.Banner.HideBanner();
        // Only the row building is skipped on a repeated load; the input block and the hidden
        // banner above apply each time.
        if (s == null || built) return;
        built = true;
        // The order of this list is the order of the tab buttons, and the binding selects the
        // first entry, so the screen opens on General, which is present in either mode.
        var tabs = new List<KeyValuePair<string, IReadOnlyList<IElementModel>>> { new(GeneralTab, General(s)) };
        if (s.GameServer.DebugMode) tabs.Add(new(GameFlowTab, GameFlow(s)));
        tabs.Add(new(AdTab, Ad(s)));
        // The Level tab exists only if a level is loaded at this moment; LevelRows relies on this
        // check and does not test for null itself.
        if (s.GameModel.Level != null) tabs.Add(new(LevelTab, LevelRows(s)));
        ListView.BindModelsToTab(tabs);
    }

    // The taps that opened the screen must not reach its controls.
    private static System.Collections.IEnumerator BlockInput(SceneObject panel, float seconds)
    {
        panel.SetActive(true);
        yield return new WaitForSeconds(seconds);
        panel.SetActive(false);
    }

    /// <summary>
    /// The label values are read here while the rows are made, so a label keeps showing the value
    /// of that moment, even if the IDFA status changes afterwards.
    /// </summary>
    private List<IElementModel> General(DebugServices s)
    {
        var idfa = SDK.Idfa;
        // A null token becomes an empty string, because the row below needs its length; it then
        // shows no asterisks.
        var token = s.GameServer.Token() ?? "";
        var rows = new List<IElementModel>
        {
            new Label { LabelTextFormat = "IDFA:\n{0}", TextToCopy = idfa.Get() },
            new Label { LabelTextFormat = "IDFA status:\n{0}", TextToCopy = s.IdfaPlugin.AuthorizationStatus.ToString() },
            new Button { LabelText = "Request IDFA", OnClick = () => s.IdfaPlugin.RequestAuthorization(_ => { }) },
            new Button { LabelText = "Show GDPR popup", OnClick = () => Navigation?.Push<TileGameGDPRScreen>(true) },
            new Label { LabelTextFormat = "OneSignal UserId:\n{0}", TextToCopy = (SDK.PushNotifications as Services.Push.OneSignalPushNotifications)?.UserId ?? "" },
            // The token is a secret: shown only as its length in asterisks and never copied.
            new Label { LabelTextFormat = "Token:\n" + new string('*', token.Length), TextToCopy = "" },
            new Label { LabelTextFormat = "Chapter set ID: {0}", TextToCopy = s.Helper.ChapterSetId.ToString(CultureInfo.InvariantCulture) },
            Toggle("Debug Logs", BaseApplication.EnableDebugLogs, v => BaseApplication.EnableDebugLogs = v),
            new Button { LabelText = "Throw Test Exception", OnClick = DebugHelper.ThrowTestException },
        };
        // Outside debug mode the list ends here. The rows below delete preferences or set the
        // counters kept by the popup manager.
        if (!s.GameServer.DebugMode) return rows;
        // The lambda reads ClearPreferences when the button is pressed, so a delegate assigned
        // after the rows were built is the one that runs.
        rows.Add(new Button { LabelText = ClearPreferencesText, OnClick = () => ClearPreferences(s.Prefs) });
        // These three fields start at a fixed 0, not at the present count. Ending an edit sends
        // the number in the field, so an untouched 0 is sent as 0.
        rows.Add(NumberField("Change app start count", "0", s.Popups.DebugChangeAppStart));
        rows.Add(NumberField("Change IDFA app start count", "0", s.Popups.DebugChangeIdfaAppStart));
        rows.Add(NumberField("Change game start count", "0", s.Popups.DebugChangeGameStartCounter));
        return rows;
    }

    /// <summary>
    /// Called only in debug mode. Each toggle takes its state from the service now and writes every
    /// later change through its setter; labels with an empty format serve as gaps between groups.
    /// </summary>
    private static List<IElementModel> GameFlow(DebugServices s)
    {
        // Handlers given as method names, such as ForceWinGame, are bound to the FinishGameCheats
        // object that exists now, while the toggles' lambdas look it up again at each change.
        var cheats = s.Cheats;
        var config = s.Config;
        var helper = s.Helper;
        // The two TextField rows hand the typed text to the helper as it is, while the power-up
        // rows parse it first and pass a number.
        return
        [
            new Button { LabelText = "Win Game", OnClick = cheats.FinishGameCheats.ForceWinGame },
            new Button { LabelText = "Lose Game", OnClick = cheats.FinishGameCheats.ForceLoseGame },
            Toggle("Show cheats in GameScreen", cheats.FinishGameCheats.EnableGameScreenWinLoseButtons, v => cheats.FinishGameCheats.EnableGameScreenWinLoseButtons = v),
            Toggle("Enable completing goals", cheats.GoalsCheats.EnableCompletingGoals, v => cheats.GoalsCheats.EnableCompletingGoals = v),
            Toggle("Enable teleporting cheat", cheats.TeleportingCheats.IsEnabled, v => cheats.TeleportingCheats.IsEnabled = v),
            Toggle("Enable Gestures Detection", s.GestureLanguageSwitcher.ShouldSwitchLanguages, v => s.GestureLanguageSwitcher.ShouldSwitchLanguages = v),
            Toggle("Enable Debug Play", config.EnableDebugPlayOverride.Value, v => config.EnableDebugPlayOverride.Value = v),
            Toggle("Enable Play Every Level", config.EnablePlayEveryLevelOverride.Value, v => config.EnablePlayEveryLevelOverride.Value = v),
            new Label { LabelTextFormat = "" },
            TextField("Set Max. Level Won (needs restart, increment only)", helper.MaxLevelWon, helper.UnlockLevel),
            new Label { LabelTextFormat = "" },
            TextField("Set DC segments Won", helper.GetPassedDcSegmentsNumber(), helper.SetDcSegmentsWon),
            new Label { LabelTextFormat = "" },
            new Label { LabelTextFormat = "Power Ups" },
            Toggle("Enable Free PowerUps", config.EnableFreePowerUpsOverride.Value, v => config.EnableFreePowerUpsOverride.Value = v),
            Toggle("Disable Magic Match Cooldown", config.DisableMagicMatchCooldownOverride.Value, v => config.DisableMagicMatchCooldownOverride.Value = v),
            new Button { LabelText = "Unlock All Power Ups", OnClick = helper.UnlockAllPowerUps },
            PowerUpField("Undo", PowerUpConstants.PowerUpUndo, helper),
            PowerUpField("Magic Match", PowerUpConstants.PowerUpMagicMatch, helper),
            PowerUpField("Shuffle", PowerUpConstants.PowerUpShuffle, helper),
        ];
    }

    /// <summary>
    /// The mediation debugger, its log switch and the interstitial are offered in either mode; only
    /// the debug ads override depends on debug mode.
    /// </summary>
    private static List<IElementModel> Ad(DebugServices s)
    {
        var rows = new List<IElementModel>
        {
            new Button { LabelText = "Show Max Mediation Debugger", OnClick = s.Helper.ShowMaxMediationDebugger },
            Toggle("Ad Mediation Logs", s.AdManager.DebugLogsEnabled, v => s.AdManager.DebugLogsEnabled = v),
            new Button { LabelText = "Show Interstitial", OnClick = () => s.AdManager.ShowInterstitial("debug_always_show", null) },
        };
        if (s.GameServer.DebugMode)
            rows.Add(Toggle("Enable Debug Ads", s.Config.EnableDebugAdsOverride.Value, v => s.Config.EnableDebugAdsOverride.Value = v));
        return rows;
    }

    /// <summary>
    /// Needs a loaded level, which OnScreenLoaded checks before calling. The counts are taken once,
    /// so the rows describe the level as it was at that moment.
    /// </summary>
    private static List<IElementModel> LevelRows(DebugServices s)
    {
        var level = s.GameModel.Level!;
        var helper = s.Helper;
        var rows = new List<IElementModel>
        {
            new Label { LabelTextFormat = "Level hash: {0}", TextToCopy = level.Hash ?? "" },
            new Label { LabelTextFormat = "Total tiles: {0}", TextToCopy = level.CountNonEmptyCells().ToString(CultureInfo.InvariantCulture) },
            new Label { LabelTextFormat = "Total tile types: {0}", TextToCopy = level.TileTypes.Count.ToString(CultureInfo.InvariantCulture) },
            new Label { LabelTextFormat = "" },
            new Label { LabelTextFormat = "Tile types:" },
        };
        // One row for each tile type: Id 7 with Count 12 gives "id: 7, count 12, icon " and then
        // the helper's icon id and icon name. The line break at the end is part of TextToCopy.
        foreach (var type in level.TileTypes)
            rows.Add(new Label
            {
                LabelTextFormat = "{0}",
                TextToCopy = string.Format(CultureInfo.InvariantCulture, "id: {0}, count {1}, icon {2} {3}\n", type.Id, type.Count,
                    helper.GetIconIdForTileType(type.Id), helper.GetIconNameForTileType(type.Id)),
            });
        rows.Add(new Label { LabelTextFormat = "" });
        rows.Add(new Label { LabelTextFormat = "Cell types:" });
        foreach (var code in CellType.AllTypes)
        {
            // Empty cells are left out here, in line with the total above, which counts non-empty
            // cells only.
            if (code == CellType.Empty) continue;
            var count = level.CountCellsOfType(code);
            // A cell type that the level does not use gets no row, so the list stays as short as
            // the level allows.
            if (count > 0)
                rows.Add(new Label { LabelTextFormat = "{0}", TextToCopy = string.Format(CultureInfo.InvariantCulture, "type: {0}, count {1}\n", code, count) });
        }
        return rows;
    }

    private static Toggle Toggle(string text, bool isOn, Action<bool> set)
    {
        // The handler is attached before the state is set, so the state has to be set without
        // notifying; otherwise making the row would already call the setter and write to the
        // service.
        var toggle = new Toggle { LabelText = text, OnValueChangedHandler = set };
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A number field: a text that is no 32-bit number changes nothing.</summary>
    private static InputField NumberField(string text, string start, Action<int> set) => new()
    {
        LabelText = text,
        ContentType = InputContentType.IntegerNumber,
        Text = start,
        OnEndEditHandler = value =>
        {
            // Text that fails to parse is dropped without a log entry, unlike in PowerUpField.
            if (DebugHelper.TryParse(value, out var number)) set(number);
        },
    };

    /// <summary>
    /// Does no parsing: set receives the text exactly as the field holds it, so checking for an
    /// empty or too large number is left to the helper method passed in.
    /// </summary>
    private static InputField TextField(string text, int start, Action<string> set) => new()
    {
        LabelText = text,
        ContentType = InputContentType.IntegerNumber,
        Text = start.ToString(CultureInfo.InvariantCulture),
        OnEndEditHandler = set,
    };

    /// <summary>
    /// Starts at the count owned now. Ending the edit with "12" calls UpdatePowerUpCount with 12;
    /// text that does not parse is logged and leaves the count alone.
    /// </summary>
    private static InputField PowerUpField(string text, string itemId, DebugHelper helper) => new()
    {
        LabelText = text,
        ContentType = InputContentType.IntegerNumber,
        Text = helper.GetPowerUpCount(itemId).ToString(CultureInfo.InvariantCulture),
        OnEndEditHandler = value =>
        {
            if (DebugHelper.TryParse(value, out var number)) helper.UpdatePowerUpCount(itemId, number);
            else DebugHelper.LogParseError(value);
        },
    };
}
