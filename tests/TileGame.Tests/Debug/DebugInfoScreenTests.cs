/*
 * Opens the debug info screen inside a SettingsRig and checks its tabs, rows and the effect of its
 * controls. Open sets the game server and pushes the screen, Tab switches to a tab and returns its
 * rows, and Text gives a row's caption to search by. SDK.GameServer is shared static state, so
 * each Open replaces the server of the one before. Some tests act on the row models directly,
 * others press or tap the views.
 */
using TileGame.Board.PowerUps;
using TileGame.Debug;
using TileGame.Debug.Elements;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Saga;
using TileGame.Tests.App;

namespace TileGame.Tests.Debug;

public sealed class DebugInfoScreenTests
{
    private static DebugInfoScreen Open(SettingsRig rig, bool debugServer, string token = "")
    {
        // The server goes in before the push because the screen builds its tabs once, while
        // opening, from the server's debug mode.
        SDK.GameServer = new ScriptedGameServer(debugServer, token);
        var screen = rig.Scene.Navigation.Push<DebugInfoScreen>(false);
        rig.Host.StepFrames(2);
        return screen;
    }

    /// <summary>
    /// Changes the current tab as a side effect, so the rows returned are those of the tab named
    /// last.
    /// </summary>
    private static IReadOnlyList<IElementModel> Tab(DebugInfoScreen screen, string name)
    {
        screen.ListView.ChangeTab(name);
        return screen.ListView.ListView.Items;
    }

    /// <summary>
    /// A Label gives its raw format, before any text is filled in. Other kinds give an empty
    /// string, so they match no caption that is searched for.
    /// </summary>
    private static string Text(IElementModel model) => model switch
    {
        BaseElementModelWithLabelText m => m.LabelText,
        Label l => l.LabelTextFormat,
        _ => "",
    };

    /// <summary>
    /// The two switches work separately: debug mode adds "Game Flow" and further rows at the end of
    /// "General" and "Ad", while a loaded level adds "Level". "Level" comes last in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "General", "Ad" }, "Throw Test Exception", "Show Interstitial")]
    [InlineData(false, true, new[] { "General", "Ad", "Level" }, "Throw Test Exception", "Show Interstitial")]
    [InlineData(true, true, new[] { "General", "Game Flow", "Ad", "Level" }, "Change game start count", "Enable Debug Ads")]
    public void The_tabs_and_rows_follow_the_servers_debug_mode_and_the_loaded_level(bool debugServer, bool play, string[] tabs, string lastGeneral, string lastAd)
    {
        using var rig = new SettingsRig();
        if (play) rig.PlayClassic();
        var screen = Open(rig, debugServer);
        Assert.Equal(tabs, screen.ListView.TabNames);
        Assert.Equal("General", screen.ListView.CurrentTab);
        Assert.Equal(lastGeneral, Text(Tab(screen, "General")[^1]));
        Assert.Equal(lastAd, Text(Tab(screen, "Ad")[^1]));
        Assert.Equal(debugServer, Tab(screen, "General").Any(m => Text(m) == DebugInfoScreen.ClearPreferencesText));

        // Built once: opening events do not add a second row of tabs.
        screen.OnScreenLoaded();
        rig.Host.StepFrames(1);
        // Compared with the expected count, since a second build would double it.
        Assert.Equal(tabs.Length, screen.ListView.TabModels.Count);
    }

    [Fact]
    public void The_token_shows_as_asterisks_of_its_length_and_is_never_copied()
    {
        using var rig = new SettingsRig();
        var screen = Open(rig, false, "abcdefghijkl");
        var row = Assert.Single(Tab(screen, "General").OfType<Label>(), l => l.LabelTextFormat.StartsWith("Token:", StringComparison.Ordinal));
        // Cells stand in the same order as the items, so the row's index also finds its view.
        var index = screen.ListView.ListView.Items.ToList().IndexOf(row);
        var view = screen.ListView.ListView.Cells[index].LabelView!;
        var clipboard = new MemoryClipboard();
        // Text put in beforehand shows the difference between copying nothing and copying an empty
        // or masked text.
        clipboard.SetText("kept");
        view.Clipboard = clipboard;
        Assert.Equal("Token:\n************", view.Label!.Value);
        view.Button!.Press();
        Assert.Equal("kept", clipboard.GetText());
    }

    [Fact]
    public void A_throwing_button_is_logged_and_the_screen_stays_usable()
    {
        using var rig = new SettingsRig();
        var screen = Open(rig, true);
        rig.Host.StepSeconds(1.2);
        var items = Tab(screen, "General");
        rig.Host.StepFrames(2);
        var cells = screen.ListView.ListView.Cells;
        var throwing = cells[items.ToList().FindIndex(m => Text(m) == "Throw Test Exception")].ButtonView!.Button!;
        using var log = Log.Capture();
        // The tap goes through the host's input instead of calling Press, so the exception arises
        // while the host runs and must be caught there, not in the test.
        rig.Host.Tap(throwing.SceneObject);
        rig.Host.StepFrames(2);
        Assert.True(log.Contains(DebugHelper.TestExceptionMessage));
        Assert.False(rig.Host.QuitRequested);

        // The next tap still reaches the tab buttons.
        var adTab = screen.ListView.TabModels.ToList().FindIndex(m => m.LabelText == "Ad");
        // The tab buttons are children of TabContent in the order of TabModels, so the model's
        // index finds the button.
        rig.Host.Tap(screen.ListView.TabContent!.GetChild(adTab).SceneObject);
        rig.Host.StepFrames(2);
        Assert.Equal("Ad", screen.ListView.CurrentTab);
        Assert.Same(screen, rig.Scene.Navigation.Stack[^1]);
    }

    [Theory]
    [InlineData(5, "3", 5)] // at or below the highest won: nothing
    [InlineData(5, "5", 5)]
    [InlineData(5, "12", 12)]
    [InlineData(5, "99999", 200)] // above the last level: the last level
    [InlineData(5, "x", 5)]
    [InlineData(5, "", 5)]
    public void Setting_the_max_level_won_only_raises_progress_within_the_levels(int won, string text, int expected)
    {
        using var rig = new SettingsRig();
        var records = rig.Resolve<Records>();
        records.AddRecord(won, true);
        var helper = rig.Resolve<DebugHelper>();
        // The chapters load while the host steps. The helper is called only once their config is
        // there, as the case of 99999 must stop at the last level, 200.
        Assert.True(rig.Host.StepUntil(() => rig.Resolve<ITileGameChapterLevelManager>().ChaptersConfig != null, 300));
        helper.UnlockLevel(text);
        Assert.Equal(expected, records.MaxLevelNumberWon);
        // Raising the progress also raises the rewarded level to the same number, so the two stay
        // in step.
        if (expected > won) Assert.Equal(expected, rig.Resolve<TileGame.Saga.Rewards.RewardsModel>().MaxLevelNumberRewarded);
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("-3", 0)]
    [InlineData("7", 7)]
    [InlineData("9", 9)]
    public void A_power_up_field_sets_the_inventory_count(string text, int expected)
    {
        using var rig = new SettingsRig();
        var inventory = rig.Resolve<Inventory>();
        var start = inventory.GetItemCount(PowerUpConstants.PowerUpUndo);
        // Brings the count to 7 whatever the rig starts with, so the cases cover lowering,
        // raising, no change and a negative number that ends at 0. This comes before Open because
        // the field takes its text from the inventory.
        if (start < 7) inventory.Add(PowerUpConstants.PowerUpUndo, 7 - start);
        else inventory.Remove(PowerUpConstants.PowerUpUndo, start - 7);
        var screen = Open(rig, true);
        var field = Assert.IsType<InputField>(Tab(screen, "Game Flow").Single(m => Text(m) == "Undo"));
        Assert.Equal("7", field.Text);
        field.OnEndEditHandler!(text);
        Assert.Equal(expected, inventory.GetItemCount(PowerUpConstants.PowerUpUndo));

        using var log = Log.Capture();
        // Text that is no number is logged as an error and leaves the count from the previous
        // edit.
        field.OnEndEditHandler("lots");
        Assert.Contains("It's not possible to parse lots to int.", log.Errors);
        Assert.Equal(expected, inventory.GetItemCount(PowerUpConstants.PowerUpUndo));
    }
}
