/*
 * Checks how block reasons switch the navigation bar and its buttons on and off, and how clicks
 * and label changes reach them. Bar builds a small bar on a headless host, hands it the shared
 * blocks object and steps once so that it starts. The tests then add or remove reasons through the
 * Settings and All properties and read the result from the bar. Both properties read from that
 * same blocks object, so a reason can also be placed before a bar exists.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Localization;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Widgets;

namespace TileGame.Tests.App;

public sealed class NavigationButtonsTests : IDisposable
{
    private readonly EngineHost host;
    private readonly Blocks blocks = new();

    public NavigationButtonsTests()
    {
        host = EngineHost.CreateHeadless();
    }

    public void Dispose() => host.Dispose();

    private NavigationButtons Bar()
    {
        var canvas = host.CreateCanvas("Canvas");
        var o = SceneObject.CreateUI("Bar", canvas.Transform);
        var bar = o.AddComponent<NavigationButtons>();
        bar.CanvasGroup = o.AddComponent<CanvasGroup>();
        var settings = SceneObject.CreateUI("Settings", o.Transform);
        // The centred 200 x 200 area and the Image give the settings button something that a
        // simulated tap can land on.
        settings.RectTransform!.SetAnchoredPoint(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 200));
        settings.AddComponent<Image>();
        bar.SettingsButton = settings.AddComponent<KestruneButton>();
        bar.PlayLevelButton = SceneObject.CreateUI("Play", o.Transform).AddComponent<KestruneButton>();
        bar.PlayButtonLocalize = SceneObject.CreateUI("PlayLabel", o.Transform).AddComponent<LocalizedLabel>();
        // The blocks must be injected before the step, because the step starts the bar and the bar
        // then takes up the reasons already held.
        bar.Inject(blocks);
        host.Step();
        return bar;
    }

    private CommonBlock Settings => blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings)!;
    private CommonBlock All => blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;

    [Fact]
    public void A_reason_added_twice_and_removed_once_unblocks_the_button()
    {
        var bar = Bar();
        Settings.Block("tutorial2");
        // Reasons behave as a set keyed by their text: the repeat adds nothing, so one Unblock is
        // enough. A counter would still hold one here and keep the button off.
        Settings.Block("tutorial2");
        Assert.False(bar.SettingsButton!.Interactable);
        Assert.True(bar.PlayLevelButton!.Interactable);
        Settings.Unblock("tutorial2");
        Assert.True(bar.SettingsButton.Interactable);
    }

    [Fact]
    public void The_bar_stays_blocked_while_any_of_its_reasons_holds()
    {
        var bar = Bar();
        All.Block("block_reason_map_animation");
        All.Block("notification_callback");
        // Two reasons are held and one is removed, so the other still keeps the whole group off.
        All.Unblock("notification_callback");
        Assert.False(bar.CanvasGroup!.Interactable);
        All.Unblock("block_reason_map_animation");
        Assert.True(bar.CanvasGroup.Interactable);
    }

    [Fact]
    public void Blocks_taken_before_the_bar_starts_apply_when_it_starts_and_a_destroyed_bar_stops_following()
    {
        All.Block("block_reason_map_animation");
        Settings.Block("game_is_finished");
        var bar = Bar();
        Assert.False(bar.CanvasGroup!.Interactable);
        Assert.False(bar.SettingsButton!.Interactable);

        bar.SceneObject.Destroy();
        // The step lets the destruction take effect before the last reason is removed. A bar still
        // listening would turn its group on again, so the False below shows that it has let go.
        host.Step();
        All.Unblock("block_reason_map_animation");
        Assert.False(bar.CanvasGroup.Interactable);
    }

    [Fact]
    public void A_blocked_button_takes_no_click()
    {
        var bar = Bar();
        var clicks = 0;
        bar.SubscribeClick(NavigationButtonType.Settings, () => clicks++);
        // The block is on the whole bar, not on the settings button itself, yet it must stop that
        // button's click. Of the two taps just the second, after Unblock, counts.
        All.Block("tiles_animation_in_progress");
        host.Tap(bar.SettingsButton!.SceneObject);
        All.Unblock("tiles_animation_in_progress");
        host.Tap(bar.SettingsButton.SceneObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Unknown_types_and_unlabelled_buttons_are_logged_and_change_nothing()
    {
        var bar = Bar();
        using var log = Log.Capture();
        bar.SubscribeClick(NavigationButtonType.DcToday, () => { });
        bar.SetButtonLocalizeKey(NavigationButtonType.Settings, "x");
        bar.SetButtonLocalizeParam(NavigationButtonType.BackToMap, "Param0", "1");
        bar.SetButtonLocalizeKey(NavigationButtonType.PlayLevel, "play_level");
        // An unknown number gives null and a logged error instead of an exception, so callers have
        // to allow for null.
        Assert.Null(blocks.NavigationButtonBlocks.GetNavigationButtonBlock(17));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "No navigation button of type 5");
        Assert.Contains("Changing localization key for button type Settings is not supported!", log.Errors);
        Assert.Contains("Changing localization param for button type BackToMap is not supported!", log.Errors);
        Assert.Contains("There is no navigation block for button 17", log.Errors);
        Assert.Equal("play_level", bar.PlayButtonLocalize!.Term);
    }
}
