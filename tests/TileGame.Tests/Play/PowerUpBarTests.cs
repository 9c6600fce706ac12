/*
 * Tests the power-up bar's buttons and views, and the screen that offers a power-up for a video.
 * The stubs stand for the power-up, the video state, the configuration and the analytics; BarRig
 * wires three of these power-ups to real views on a headless canvas. Tests change a stub, whose
 * events reach the view, or send pointer events to a button, and then read badges, animator flags,
 * use counts and logs. The buttons share one static block, so a press on one affects the others.
 * The last class builds its own navigation stack and uses the real shop instead of BarRig.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Tests.PowerUps;

namespace TileGame.Tests.Play;

/// <summary>
/// Power-up under the test's control: Count and the locks are set directly, and Use only counts its
/// calls.
/// </summary>
internal sealed class StubPowerUp(string type) : IPowerUp
{
    private int count;
    public string Type { get; } = type;
    public string ItemId => Type;
    public int Count
    {
        get => count;
        // The value is stored before the event, so a handler that reads Count sees the new number.
        // Setting the same number raises the event again.
        set { count = value; OnCountChanged?.Invoke(value); }
    }
    public bool IsBlocked => false;
    /// <summary>
    /// Each stub has its own in-memory store, so unlocking one does not unlock another through the
    /// common key.
    /// </summary>
    public IPrefValueBool IsUnlocked { get; } = new PreferenceFlag(new MemoryPreferences(), "u");
    public bool IsBeingTutored { get; set; }
    public bool FirstUsageLogEnabled { get; set; }
    public bool IsForceLocked { get; set; }
    public int Uses { get; private set; }
    /// <summary>
    /// Empty accessors satisfy the interface: subscribers are accepted but not kept, as the stub
    /// never raises these events.
    /// </summary>
    public event Action<bool>? OnTutoringStatusChanged { add { } remove { } }
    public event Action<int>? OnCountChanged;
    public event Action? UsedByPlayer { add { } remove { } }
    public event Action? Used { add { } remove { } }
    public event Action? Clicked { add { } remove { } }
    public event Action? OnCompleted { add { } remove { } }
    public event Action? ReminderRequested;
    /// <summary>
    /// The stock is left untouched, so Uses tells how many clicks got through, whatever Count says.
    /// </summary>
    public bool Use() { Uses++; return true; }
    public bool UseForFree() => true;
    public void Block(string reason) { }
    public void Unblock(string reason) { }
    public void RequestReminder() => ReminderRequested?.Invoke();
}

/// <summary>
/// Video state source that starts at AdLoading.
/// </summary>
internal sealed class StubVideo : IRewardedVideoStateProvider
{
    private RewardedVideoState state = RewardedVideoState.AdLoading;
    public RewardedVideoState State
    {
        get => state;
        // Raises the event even for an unchanged state, which lets a test check that the view
        // itself filters out repeats.
        set { state = value; StateUpdated?.Invoke(value); }
    }
    public event Action<RewardedVideoState>? StateUpdated;
}

/// <summary>
/// The defaults are popup on and visual states off; a test that needs another look sets the flags
/// before it changes the video state.
/// </summary>
internal sealed class StubBarConfig : IPowerUpBarConfig
{
    public bool RewardedButtonVisualStatesEnabled { get; set; }
    public bool PowerUpRewardedAdPopupEnabled { get; set; } = true;
    public int PowerUpForAdCount { get; set; } = 3;
    public PowerUpUnlockersData PowerUpUnlockers { get; } = new();
}

/// <summary>
/// Both calls write to one list and differ in their first word, "inactive" or "state", so tests can
/// filter by prefix or by power-up type.
/// </summary>
internal sealed class RecordingBarAnalytics : IPowerUpBarAnalytics
{
    public List<string> Log { get; } = new();
    public void TryLogClickOnInactivePowerUp(IPowerUp powerUp, RewardedVideoState last) => Log.Add("inactive " + last);
    public void LogPowerUpAdButtonStateChanged(string powerUpType, RewardedVideoState state) => Log.Add("state " + powerUpType + " " + state);
}

/// <summary>Power-up views with their buttons on a headless canvas, over stub power-ups.</summary>
internal sealed class BarRig : IDisposable
{
    public readonly EngineHost Host;
    public readonly FakeEvents Events = new();
    public readonly StubVideo Video = new();
    public readonly StubBarConfig Config = new();
    public readonly RecordingBarAnalytics Analytics = new();
    public readonly Dictionary<string, StubPowerUp> PowerUps = new();
    public readonly Dictionary<string, PowerUpView> Views = new();
    /// <summary>
    /// Counts Click events by type; a missing key means that the button has not clicked.
    /// </summary>
    public readonly Dictionary<string, int> Clicks = new();
    public readonly PowerUpViewHelper Helper;

    /// <summary>
    /// Gives all three power-ups the same stock; with 0 the views show the video offer instead of a
    /// counter.
    /// </summary>
    public BarRig(int count = 2)
    {
        Host = EngineHost.CreateHeadless();
        var canvas = Host.CreateCanvas("Hud");
        Helper = new PowerUpViewHelper(SDK.GameServer, () => 0);
        foreach (var type in new[] { PowerUpConstants.PowerUpUndo, PowerUpConstants.PowerUpMagicMatch, PowerUpConstants.PowerUpShuffle })
        {
            var p = new StubPowerUp(type) { Count = count };
            // Unlocked before any view is injected, so the views never start out locked.
            p.IsUnlocked.Value = true;
            PowerUps[type] = p;
        }
        var container = new PowerUpsContainer(PowerUps.Values);
        foreach (var type in PowerUps.Keys)
        {
            var view = PowerUpBarTemplate.BuildView(canvas.Transform, type);
            view.Inject(container, Analytics, Video, Helper, Config);
            view.Button!.Inject(Events);
            // The lambda captures the loop's own type variable, so each button counts under its
            // own key.
            view.Button.Click += () => Clicks[type] = Clicks.GetValueOrDefault(type) + 1;
            Views[type] = view;
        }
        // The first step comes only after every view and button has its dependencies.
        Host.Step();
    }

    /// <summary>
    /// Valid for the three types built in the constructor; another type throws.
    /// </summary>
    public PowerUpButton Button(string type) => Views[type].Button!;
    public static void Down(Selectable b) => b.OnPointerDown(new PointerEventData());
    /// <summary>A release over the button: up, then the click the event system sends.</summary>
    public static void Release(PowerUpButton b)
    {
        b.OnPointerUp(new PointerEventData());
        b.OnPointerClick(new PointerEventData());
    }

    public void Dispose() => Host.Dispose();
}

public class PowerUpButtonTests
{
    private const string A = PowerUpConstants.PowerUpUndo;
    private const string B = PowerUpConstants.PowerUpShuffle;

    /// <summary>
    /// The first press takes the shared block, so the second button ignores its own press and the
    /// click after it. Releasing the first button then clicks normally and lifts the block, which
    /// matters beyond this test because the block is static.
    /// </summary>
    [Fact]
    public void ASecondPressWhileTheFirstIsHeldDoesNotClick()
    {
        using var rig = new BarRig();
        BarRig.Down(rig.Button(A));
        BarRig.Down(rig.Button(B));
        BarRig.Release(rig.Button(B));
        Assert.False(rig.Clicks.ContainsKey(B));
        BarRig.Release(rig.Button(A));
        Assert.Equal(1, rig.Clicks[A]);
        Assert.Equal(1, rig.PowerUps[A].Uses);
        Assert.Equal(0, rig.PowerUps[B].Uses);
        Assert.False(PowerUpButton.PowerUpButtonsBlock.IsBlocked);
    }

    [Fact]
    public void ATileReachingTheHandBeforeTheReleaseCancelsTheClick()
    {
        using var rig = new BarRig();
        BarRig.Down(rig.Button(A));
        // The event arrives between press and release, when the board has already changed, so the
        // release that follows must not use the power-up.
        rig.Events.MovedToHand(new Tile());
        BarRig.Release(rig.Button(A));
        Assert.Equal(0, rig.PowerUps[A].Uses);
    }

    /// <summary>
    /// Two ways to lose a release: the window loses focus, or the button's object is switched off
    /// while held.
    /// </summary>
    public static TheoryData<string> Interruptions => new() { "focus", "disable" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ALostReleaseStillLiftsTheSharedBlock(string interruption)
    {
        using var rig = new BarRig();
        BarRig.Down(rig.Button(A));
        // Focus goes away and comes back with a step after each change, so the host notices both.
        // In neither branch does the button receive a pointer-up.
        if (interruption == "focus")
        {
            ((HeadlessBackend)rig.Host.Backend).Focused = false;
            rig.Host.Step();
            ((HeadlessBackend)rig.Host.Backend).Focused = true;
            rig.Host.Step();
        }
        else rig.Button(A).SceneObject.SetActive(false);

        Assert.False(PowerUpButton.PowerUpButtonsBlock.IsBlocked);
        // A press on another button proves that the block is really free, and the interrupted
        // press must not count as a use later.
        BarRig.Down(rig.Button(B));
        BarRig.Release(rig.Button(B));
        Assert.Equal(1, rig.PowerUps[B].Uses);
        Assert.Equal(0, rig.PowerUps[A].Uses);
    }
}

public class PowerUpViewTests
{
    private const string Undo = PowerUpConstants.PowerUpUndo;

    // (visual states on, popup on, ad state) -> (badge, interactable)
    public static TheoryData<bool, bool, RewardedVideoState, PowerupStatusBadgeStates, bool> OfferLooks => new()
    {
        { true, true, RewardedVideoState.AdLoading, PowerupStatusBadgeStates.AdLoading, false },
        { true, true, RewardedVideoState.NoAdNoInternet, PowerupStatusBadgeStates.AdNoNetwork, false },
        { true, true, RewardedVideoState.AdReady, PowerupStatusBadgeStates.Plus, true },
        { true, false, RewardedVideoState.AdReady, PowerupStatusBadgeStates.AdReady, true },
        { false, true, RewardedVideoState.AdLoading, PowerupStatusBadgeStates.Plus, true },
        { false, true, RewardedVideoState.NoAdNoInternet, PowerupStatusBadgeStates.Plus, true },
        { false, false, RewardedVideoState.AdReady, PowerupStatusBadgeStates.AdReady, true },
    };

    /// <summary>
    /// Runs each row against an empty stock. With visual states on, a video that is not ready
    /// disables the button; with them off, the button stays usable and the popup flag picks Plus or
    /// AdReady.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfferLooks))]
    public void AnEmptyPowerUpFollowsTheAdState(bool visualStates, bool popup, RewardedVideoState state, PowerupStatusBadgeStates badge, bool interactable)
    {
        using var rig = new BarRig(count: 0);
        rig.Config.RewardedButtonVisualStatesEnabled = visualStates;
        rig.Config.PowerUpRewardedAdPopupEnabled = popup;
        var view = rig.Views[Undo];
        // Set after the flags, because the raised event makes the view work out its look again.
        // That holds for the AdLoading rows too, although the stub already has that state.
        rig.Video.State = state;
        Assert.Equal(badge, view.StatesBadge!.State);
        Assert.Equal(interactable, view.Button!.Interactable);
        // The two buttons exclude each other: the inactive one is shown exactly while the main one
        // can't be used.
        Assert.Equal(!interactable, view.InactiveButton!.SceneObject.ActiveSelf);
        Assert.True(view.StatesBadge.StateObjects[badge].ActiveSelf);
    }

    [Fact]
    public void TheOfferLogsItsStateOnChangesOnlyAndStopsFollowingOnceStocked()
    {
        using var rig = new BarRig(count: 0);
        var view = rig.Views[Undo];
        // Repeated updates and a second AdLoading bring no new entry; only the change to AdReady
        // does.
        view.UpdateView();
        view.UpdateView();
        rig.Video.State = RewardedVideoState.AdLoading;
        rig.Video.State = RewardedVideoState.AdReady;
        string[] expected = { $"state {Undo} AdLoading", $"state {Undo} AdReady" };
        // The other two views are empty as well and write to the same list, so the entries are
        // narrowed to this type.
        Assert.Equal(expected, rig.Analytics.Log.Where(l => l.Contains(Undo)));

        // With stock the view shows the counter, so the next video state must neither be logged
        // nor change the badge.
        rig.PowerUps[Undo].Count = 3;
        rig.Video.State = RewardedVideoState.NoAdNoInternet;
        Assert.Equal(expected, rig.Analytics.Log.Where(l => l.Contains(Undo)));
        Assert.Equal(PowerupStatusBadgeStates.Counter, view.StatesBadge!.State);
    }

    [Fact]
    public void TheCounterIntroHasItsEffectOnlyWhenRisingFromZero()
    {
        using var rig = new BarRig(count: 0);
        var badge = rig.Views[Undo].StatesBadge!;
        // From 0 to 3 the intro plays with its effect; the later step from 3 to 2 clears the flag,
        // since the counter was already showing.
        rig.PowerUps[Undo].Count = 3;
        Assert.True(badge.CounterAnimator!.GetBool(PowerupStatusBadge.IsIntroWithEffectHash));
        Assert.Equal("3", badge.CounterText!.Value);
        rig.PowerUps[Undo].Count = 2;
        Assert.False(badge.CounterAnimator.GetBool(PowerupStatusBadge.IsIntroWithEffectHash));
    }

    [Fact]
    public void ALockedPowerUpShowsItsLevelAndTheRibbonOnlyAfterAnInitResponse()
    {
        using var rig = new BarRig();
        var view = rig.Views[PowerUpConstants.PowerUpShuffle];
        // Overrides the unlocked flag set by the rig. The property raises no event, hence the
        // explicit UpdateView.
        rig.PowerUps[PowerUpConstants.PowerUpShuffle].IsForceLocked = true;
        view.UpdateView();
        Assert.Equal(PowerupStatusBadgeStates.Locked, view.StatesBadge!.State);
        Assert.False(view.Button!.Interactable);
        Assert.Equal(rig.Config.PowerUpUnlockers.GetUnlocker(PowerUpConstants.PowerUpShuffle).Level.ToString(CultureInfo.InvariantCulture), view.UnlockAtLevelText!.Value);
        // The badge is already locked here, but the ribbon flag waits until the preferences record
        // a received init response.
        Assert.False(view.Animator!.GetBool(PowerUpView.IsLockedHash));

        EngineContext.Prefs.SetInt(PowerUpViewHelper.KeyEverReceivedInit, 1);
        view.UpdateView();
        Assert.True(view.Animator.GetBool(PowerUpView.IsLockedHash));

        view.InactiveButton!.Press();
        Assert.Equal(0, rig.PowerUps[PowerUpConstants.PowerUpShuffle].Uses);
        // The Video stub still says AdLoading, so the logged state is not read from it at the time
        // of the press.
        Assert.Contains("inactive NoAdNoInternet", rig.Analytics.Log);
    }

    [Fact]
    public void AReminderAttractsAttentionForItsDuration()
    {
        using var rig = new BarRig();
        var view = rig.Views[Undo];
        rig.PowerUps[Undo].RequestReminder();
        Assert.True(view.Animator!.GetBool(PowerUpView.IsAttractingAttentionHash));
        // AttentionDuration is in milliseconds and the step in seconds: 2000 would give 2.1, a
        // tenth past the end. The second step gives the view another frame to clear the flag.
        rig.Host.Step(view.AttentionDuration / 1000f + 0.1f);
        rig.Host.Step();
        Assert.False(view.Animator.GetBool(PowerUpView.IsAttractingAttentionHash));
    }

    [Fact]
    public void AViewWithoutItsPowerUpSaysSoAndStaysInert()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        // Opened before Inject and the first step so that the initialization error is caught.
        using var log = Log.Capture();
        var view = PowerUpBarTemplate.BuildView(host.CreateCanvas("Hud").Transform, "powerup_rocket");
        // An empty container means the lookup for this type finds nothing; the view must report
        // that and not throw, both at start and when pressed.
        view.Inject(new PowerUpsContainer(Array.Empty<IPowerUp>()), new RecordingBarAnalytics(), new StubVideo(), new PowerUpViewHelper(SDK.GameServer, () => 0), new StubBarConfig());
        host.Step();
        Assert.Contains(log.Errors, e => e.StartsWith("PowerUp equals null. It's not possible to initialize", StringComparison.Ordinal));
        view.Button!.Press();
        Assert.Contains("PowerUp equals null.", log.Errors);
    }
}

public class PowerUpForAdScreenTests
{
    [Fact]
    public void TheScreenPausesThePlayAndClosesOnlyAfterAWatchedVideo()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Main");
        var factory = new SceneObject("Screens").AddComponent<TileGame.UI.Navigation.UIScreenFactory>();
        // The template has to be registered before Push asks the factory for the screen.
        factory.Register<PowerUpForAdScreen>("PowerUpForAdScreen", PowerUpBarTemplate.BuildForAdScreen);
        var nav = SceneObject.CreateUI("Navigation", canvas.Transform).AddComponent<TileGame.UI.Navigation.NavigationScreen>();
        var world = new PowerUpWorld();
        var pause = new TileGame.Play.Session.GamePause();
        var config = new StubBarConfig { PowerUpForAdCount = 2 };
        var facade = new TileGame.Tests.Analytics.RecordingFacade();
        var analytics = new TileGame.Monetization.Analytics.TileGameAnalytics(facade);
        var shop = new PowerUpShop(world.Inventory, world.Outside, world.Outside, world.Config);
        // Injects the screen while it is being pushed, so the handler must be attached before
        // Push. The cast yields null for other screens, which are then skipped.
        nav.ScreenPushed += s => (s as PowerUpForAdScreen)?.Inject(new TileGame.Play.Session.GameModel(new StopwatchesContainerMock()), shop, pause,
            world.Outside, config, analytics);

        var screen = nav.Push<PowerUpForAdScreen, PowerUpForAdScreenIntent>(new PowerUpForAdScreenIntent(PowerUpConstants.PowerUpShuffle, "Classic", "classic"));
        host.StepFrames(30);
        Assert.True(pause.IsPaused);
        Assert.Equal("x2", screen.TextPowerUpCount!.Value);
        Assert.Equal(PowerUpTypes.Shuffle, screen.State);
        Assert.True(screen.StateObjects[PowerUpTypes.Shuffle].ActiveSelf);
        Assert.False(screen.StateObjects[PowerUpTypes.Undo].ActiveSelf);

        // Starts a video whose outcome stays open in PendingVideo until the test calls it with
        // false or true.
        screen.OnClickWatchAd();
        var interaction = facade.Events.Single();
        Assert.Equal("Screen_Interaction out_of_powerup_shuffle screen_element=powerup_shuffle_watch_ad gt= sg=", TileGame.Tests.Analytics.RecordingFacade.Line(interaction));
        Assert.Equal("loading", interaction.Payload!["button_state"]);
        // An unwatched video leaves the screen on the stack and the play paused, so the player can
        // try again.
        world.Outside.PendingVideo!(false);
        host.StepFrames(30);
        Assert.Same(screen, nav.Stack.Single());
        Assert.True(pause.IsPaused);

        screen.OnClickWatchAd();
        world.Outside.PendingVideo!(true);
        // Waits longer than before because the screen has to close and leave the stack.
        host.StepFrames(60);
        Assert.Empty(nav.Stack);
        Assert.False(pause.IsPaused);
        // The count equals one grant of PowerUpForAdCount, so the unwatched video gave nothing.
        Assert.Equal(2, world.Inventory.GetItemCount(InventoryHelper.PowerUpToInventoryId(PowerUpConstants.PowerUpShuffle)!));
    }
}
