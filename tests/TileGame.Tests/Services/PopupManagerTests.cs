/*
 * Checks which registered popups the manager shows, in what order, and how it counts application
 * and level starts. A PopupRig plays one run of the application: each new rig builds a fresh
 * manager over the same preference store, so a second rig in a test acts as a restart. The usual
 * path is to register popups, count the start, then walk them for a source such as "App_Start",
 * where the counts are matched against the remote table. ScriptedPopup records each showing as
 * "name@source" and can hold a walk open through its Gate. The tests hold a main-thread context
 * and drive the walks with Frames.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Services.Popups;
using TileGame.Tests.Server;

namespace TileGame.Tests.Services;

public sealed class PopupManagerTests
{
    /// <summary>Runs the application several times: register, count (twice, which must count once), "App_Start", then one level start.</summary>
    private static List<string> Runs(string table, int runs, string[] registered)
    {
        var shown = new List<string>();
        for (var run = 1; run <= runs; run++)
        {
            // The new manager starts its level count again but reads the application count from
            // the store. In run 3 a popup therefore sees application start 3 and, after one level,
            // level start 1.
            var rig = new PopupRig(table);
            foreach (var name in registered) rig.Add(name);
            rig.Manager.IncrementAppStartCount();
            rig.Manager.IncrementAppStartCount();
            Frames.Await(rig.Manager.ShowPopups("App_Start"));
            rig.Manager.IncrementGameStartCount();
            Frames.Await(rig.Manager.ShowPopups("Game_Screen"));
            // The run number goes in front, so "3:P@Game_Screen" means that P was shown at the
            // level start of the third run.
            shown.AddRange(rig.Shown.Select(s => run + ":" + s));
        }
        return shown;
    }

    /// <summary>
    /// Each row holds the table, the number of runs and the expected showings. Both lists of one
    /// condition must match at the same moment. With app_starts [3] and game_starts [1], runs 1 and
    /// 2 fail on the first list, and "App_Start" of run 3 fails on the second because no level has
    /// been counted yet, which leaves the level start of run 3. The rows expect the popup's
    /// application count to be absent from the store beforehand.
    /// </summary>
    public static TheoryData<string, int, string> Tables => new()
    {
        // First counted run, no level started yet: "App_Start" only, since the first level start already counts 1.
        { PopupRig.Table(["P"], """[{"app_starts":[1],"game_starts":[0]}]""", "P"), 2, "1:P@App_Start" },
        { PopupRig.Table(["P"], """[{"app_starts":[3],"game_starts":[1]}]""", "P"), 3, "3:P@Game_Screen" },
        // Any condition of the list may hold.
        { PopupRig.Table(["P"], """[{"app_starts":[9],"game_starts":[0]},{"app_starts":[2],"game_starts":[1]}]""", "P"), 2, "2:P@Game_Screen" },
        // An empty order shows nothing, even with a matching trigger.
        { PopupRig.Table([], """[{"app_starts":[1],"game_starts":[0,1]}]""", "P"), 1, "" },
        // A missing list matches nothing; so does a trigger without conditions, or no table at all.
        { PopupRig.Table(["P"], """[{"app_starts":[1]}]""", "P"), 1, "" },
        { """{"order":["P"],"triggers":{"P":{}}}""", 1, "" },
        { "", 1, "" },
        { "[1,2]", 1, "" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheTriggerTableDecidesWhenAPopupShows(string table, int runs, string expected)
    {
        using var main = Frames.OnMainThread();
        Assert.Equal(expected, string.Join(" ", Runs(table, runs, ["P"])));
    }

    [Fact]
    public void PopupsShowInTheRemoteOrderEachAfterThePreviousOneIsDone()
    {
        using var main = Frames.OnMainThread();
        // "Ghost" is ordered but never registered; "Late" is registered but not ordered.
        var rig = new PopupRig(PopupRig.Table(["B", "Ghost", "A"], """[{"app_starts":[1],"game_starts":[0]}]""", "A", "B", "Late"));
        var a = rig.Add("A");
        var b = rig.Add("B");
        rig.Add("Late");
        rig.Manager.IncrementAppStartCount();
        // The gate must be set before the walk begins, because Show reads it when it is called. B
        // then stays open and A has to wait.
        b.Gate = new TaskCompletionSource();
        var walk = rig.Manager.ShowPopups("App_Start");
        // Pump is used here because Await could not finish while the gate is closed.
        Frames.Pump();
        Assert.Equal(["B@App_Start"], rig.Shown);
        b.Gate.SetResult();
        Frames.Await(walk);
        Assert.Equal(["B@App_Start", "A@App_Start"], rig.Shown);
        Assert.Contains("[KRNSDK][Popups] ShouldShow \"A\" AppStart: 1, GameStart: 0 -> True", rig.DebugLines);
        // The logged order is the remote one, so "Ghost" appears in it although it is skipped.
        Assert.Contains("[KRNSDK][Popups] Popup order: B, Ghost, A", rig.DebugLines);
    }

    [Fact]
    public void AFailingPopupIsLoggedAndTheWalkGoesOn()
    {
        using var main = Frames.OnMainThread();
        using var log = Log.Capture();
        var rig = new PopupRig(PopupRig.Table(["A", "B", "C"], """[{"app_starts":[1],"game_starts":[1]}]""", "A", "B", "C"));
        rig.Add("A");
        // B throws straight out of Show, while C returns a task that has already failed, so both
        // ways of failing are covered. Both still appear in Shown because ScriptedPopup records
        // the call before it throws or returns.
        rig.Add("B").Throw = new InvalidOperationException("broken popup");
        var c = rig.Add("C");
        c.Gate = new TaskCompletionSource();
        c.Gate.SetException(new IOException("failed later"));
        rig.Manager.IncrementAppStartCount();
        rig.Manager.IncrementGameStartCount();
        var walk = rig.Manager.ShowPopups("Game_Screen");
        Frames.Await(walk);
        // The failures end up in the log and must not make the walk's own task fail.
        Assert.True(walk.IsCompletedSuccessfully);
        Assert.Equal(["A@Game_Screen", "B@Game_Screen", "C@Game_Screen"], rig.Shown);
        Assert.Contains(log.Errors, e => e.Contains("\"B\"") && e.Contains("broken popup"));
        Assert.Contains(log.Errors, e => e.Contains("\"C\"") && e.Contains("failed later"));
    }

    [Fact]
    public void OverlappingWalksRunOneAfterTheOther()
    {
        using var main = Frames.OnMainThread();
        // game_starts [0,1] matches before and after the first level start, so both walks are
        // entitled to show A.
        var rig = new PopupRig(PopupRig.Table(["A"], """[{"app_starts":[1],"game_starts":[0,1]}]""", "A"));
        var a = rig.Add("A");
        rig.Manager.IncrementAppStartCount();
        a.Gate = new TaskCompletionSource();
        var appStart = rig.Manager.ShowPopups("App_Start");
        rig.Manager.IncrementGameStartCount();
        var level = rig.Manager.ShowPopups("Game_Screen");
        Frames.Pump();
        // The level's walk waits: the same popup is not shown twice at once.
        Assert.Equal(["A@App_Start"], rig.Shown);
        Assert.False(level.IsCompleted);
        // SetResult may resume the first walk at once, so the popup is made ungated before the old
        // gate is released.
        var first = a.Gate;
        a.Gate = null;
        first.SetResult();
        Frames.Await(level);
        Assert.True(appStart.IsCompletedSuccessfully);
        Assert.Equal(["A@App_Start", "A@Game_Screen"], rig.Shown);
    }

    [Fact]
    public void CountsAreKeptPerPopupAcrossRuns()
    {
        using var main = Frames.OnMainThread();
        for (var run = 0; run < 3; run++)
        {
            // GDPR counts in runs 0 and 2 and reaches 2. IDFA asks for a reset in each run but
            // counts in run 2 alone and ends at 1, so a reset must not wipe out the count of its
            // own run.
            var rig = new PopupRig("");
            rig.Add("GDPR").Counts = run != 1; // a run in which it does not apply keeps its count
            var idfa = rig.Add("IDFA");
            idfa.Counts = run == 2;
            idfa.Resets = true;
            rig.Manager.IncrementAppStartCount();
        }
        var after = new PopupRig("");
        // No popup is registered with this rig, so these counts come from the store alone.
        Assert.Equal(new Dictionary<string, int> { ["GDPR"] = 2, ["IDFA"] = 1 }, after.Manager.AppStartCounts);

        after.Manager.DebugChangeAppStart(5);
        // The general debug change leaves IDFA at 1; that entry has its own method. Reading
        // through a new manager shows that the change was written to the store.
        Assert.Equal(new Dictionary<string, int> { ["GDPR"] = 5, ["IDFA"] = 1 }, new PopupRig("").Manager.AppStartCounts);
        after.Manager.DebugChangeIdfaAppStart(7);
        Assert.Equal(7, new PopupRig("").Manager.AppStartCounts["IDFA"]);

        EngineContext.Prefs.DeleteKey(PopupManager.AppStartPerPopupPrefsKey);
        var fresh = new PopupRig("");
        // With no stored IDFA entry, the debug change must not create one.
        fresh.Manager.DebugChangeIdfaAppStart(3);
        Assert.Empty(fresh.Manager.AppStartCounts);
    }

    [Fact]
    public void UnreadableStoredCountsStartOverAndALateRegistrationCountsAsZero()
    {
        using var main = Frames.OnMainThread();
        using var log = Log.Capture();
        // The stored text breaks off and its count is not a number. Building the manager must log
        // this and start with no counts instead of throwing.
        EngineContext.Prefs.SetString(PopupManager.AppStartPerPopupPrefsKey, "{\"GDPR\":\"many\"");
        var rig = new PopupRig(PopupRig.Table(["Late"], """[{"app_starts":[0],"game_starts":[0]}]""", "Late"));
        Assert.Empty(rig.Manager.AppStartCounts);
        Assert.NotEmpty(log.Errors);
        rig.Manager.IncrementAppStartCount();
        // Registered after the start was counted, "Late" has no entry. It matches app_starts [0]
        // because a missing count is taken as 0.
        rig.Add("Late");
        Frames.Await(rig.Manager.ShowPopups("App_Start"));
        Assert.Equal(["Late@App_Start"], rig.Shown);
    }

    [Fact]
    public void ASecondRegistrationReplacesTheFirstAndSharesItsCount()
    {
        using var main = Frames.OnMainThread();
        var rig = new PopupRig(PopupRig.Table(["A"], """[{"app_starts":[1],"game_starts":[0]}]""", "A"));
        rig.Add("A");
        // The second popup writes to a list of its own, so an empty rig.Shown proves that the
        // first instance was not shown.
        var second = new ScriptedPopup(rig.Triggers, "A", new List<string>());
        rig.Manager.RegisterPopup(second);
        rig.Manager.IncrementAppStartCount();
        Frames.Await(rig.Manager.ShowPopups("App_Start"));
        Assert.Empty(rig.Shown);
        Assert.Same(second, rig.Manager.Popups["A"]);
        // Two registrations under one name still add just 1 for the run.
        Assert.Equal(1, rig.Manager.AppStartCounts["A"]);
    }
}
