/*
 * Builds the result screen from its template on a headless host and checks which look it takes for
 * a given intent and remote configuration. Load does the common work: it injects a stub ad manager
 * and a config parsed from JSON, then sets the intent, after which the state can be read without
 * stepping the host. The revive tests go on to inject the ReviveButtonView inside the screen with
 * their own ad cache and video state, and step once so that it starts.
 */
using TileGame.App;
using TileGame.App.Result;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Persistence;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Ads;

namespace TileGame.Tests.App;

/// <summary>The saga result screen's look for every result and win flow, its ribbon, and the revive button's states.</summary>
public sealed class ResultScreenTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An ad manager whose rewarded video cache the test can switch at will. Its event ignores
    /// subscribers, as no ad is ever showing, and an interstitial completes at once within the
    /// call.
    /// </summary>
    private sealed class Ads(bool cached) : ITileGameAdManager
    {
        public bool IsShowingAd => false;
        public event Action<bool>? IsShowingAdChanged { add { } remove { } }
        public bool HasCachedRewardedVideo { get; set; } = cached;
        public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null) => completed();
    }

    private sealed class VideoState(RewardedVideoState state) : IRewardedVideoStateProvider
    {
        public RewardedVideoState State { get; set; } = state;
        public event Action<RewardedVideoState>? StateUpdated;
        /// <summary>
        /// The state is assigned before the event goes out, so a listener that reads State instead
        /// of the argument sees the same new value.
        /// </summary>
        public void Raise(RewardedVideoState s) => StateUpdated?.Invoke(State = s);
    }

    private static TileGameConfig Config(string remote)
    {
        // Each config has its own empty preference store, so nothing saved by one test can reach
        // another. Init runs before the config is handed out.
        var config = new TileGameConfig(new JsonRemoteConfig(remote), new PreferenceStore());
        config.Init();
        return config;
    }

    private ResultScreen Load(ResultIntent intent, string remote = "{}")
    {
        var canvas = host.CreateCanvas("Canvas");
        var screen = ResultScreenTemplate.Build(canvas.Transform).GetComponent<ResultScreen>()!;
        // The first four dependencies are null because the looks checked here are reached without
        // them. Injection comes before SetIntent, which needs the config to choose the state.
        screen.Inject(null!, null!, null!, null!, new Ads(true), Config(remote));
        screen.SetIntent(intent);
        return screen;
    }

    private static bool Shown(ResultScreen screen, string name) =>
        screen.SceneObject.GetComponentsInChildren<Button>().Any(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// The result decides first: both kinds of loss ignore all the other columns. A victory leads
    /// to a new game when the flow is "new_game", no chapter was completed and the level is either
    /// no tutorial or the first-time one. The other victories here lead to the saga map.
    /// </summary>
    public static TheoryData<GameCompletionResult, bool, bool, bool, string, ResultScreenStates, string> States => new()
    {
        // result, tutorial, first-time tutorial, chapter completed, "nav_flow_after_game_win", state, the button it offers first
        { GameCompletionResult.Victory, false, false, false, "new_game", ResultScreenStates.VictoryToNewGame, "NextButton" },
        { GameCompletionResult.Victory, false, false, false, "saga_map", ResultScreenStates.VictoryToSagaMap, "ContinueButton" },
        { GameCompletionResult.Victory, true, false, false, "new_game", ResultScreenStates.VictoryToSagaMap, "ContinueButton" },
        { GameCompletionResult.Victory, true, true, false, "new_game", ResultScreenStates.VictoryToNewGame, "NextButton" },
        { GameCompletionResult.Victory, false, false, true, "new_game", ResultScreenStates.VictoryToSagaMap, "ContinueButton" },
        { GameCompletionResult.Victory, false, false, false, "next", ResultScreenStates.VictoryToSagaMap, "ContinueButton" },
        { GameCompletionResult.LossRevivable, false, false, false, "new_game", ResultScreenStates.LossRevivable, "ReviveButton" },
        { GameCompletionResult.LossRevivable, true, false, true, "saga_map", ResultScreenStates.LossRevivable, "ReviveButton" },
        { GameCompletionResult.Loss, false, false, false, "new_game", ResultScreenStates.Loss, "ReplayLevelButton" },
        { GameCompletionResult.Loss, true, true, true, "saga_map", ResultScreenStates.Loss, "ReplayLevelButton" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheLookFollowsTheResultTheTutorialTheChapterAndTheWinFlow(GameCompletionResult result, bool tutorial, bool firstTime, bool chapter,
        string flow, ResultScreenStates expected, string firstButton)
    {
        using var log = Log.Capture();
        var screen = Load(new ResultIntent
        {
            CompletionResult = result, IsTutorial = tutorial, IsFirstTimeTutorial = firstTime, IsChapterCompleted = chapter, LevelType = "classic",
        }, "{\"nav_flow_after_game_win\":\"" + flow + "\"}");
        Assert.Equal(expected, screen.ResultScreenState!.CurrentKey);
        // Takes the first button, in hierarchy order, that is both visible and usable, so a hidden
        // button of another look or a disabled one is passed over.
        var first = screen.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.ActiveInHierarchy && b.Interactable);
        Assert.Equal(firstButton, first.SceneObject.Name);
        var flowError = log.Errors.Contains("It's not possible to set flow for value 'next'");
        // The flow value matters just for a victory outside tutorials and without a completed
        // chapter, so an unknown value is reported there. In the table this is the sixth row,
        // which still falls back to the saga map.
        Assert.Equal(flow == "next" && result == GameCompletionResult.Victory && !chapter && !tutorial, flowError);
    }

    [Fact]
    public void AResultOutOfRangeEndsTheLoadWithAnArgumentError()
    {
        var screen = ResultScreenTemplate.Build(host.CreateCanvas("Canvas").Transform).GetComponent<ResultScreen>()!;
        screen.Inject(null!, null!, null!, null!, new Ads(true), Config("{}"));
        // The cast makes a value outside the enum. SetIntent returns normally, and the exception
        // is then observed by asking for the state directly.
        screen.SetIntent(new ResultIntent { CompletionResult = (GameCompletionResult)7 });
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => screen.GetState());
        Assert.Equal("CompletionResult", e.ParamName);
    }

    [Theory]
    [InlineData("classic", RibbonStates.Classic, false)]
    [InlineData("match_four", RibbonStates.Match4, false)]
    [InlineData("goals", RibbonStates.Classic, true)]
    [InlineData(null, RibbonStates.Classic, true)]
    public void TheRibbonFollowsTheLevelTypeAndAnUnknownOneIsLogged(string? levelType, RibbonStates expected, bool logged)
    {
        using var log = Log.Capture();
        var screen = Load(new ResultIntent { CompletionResult = GameCompletionResult.Victory, LevelType = levelType });
        Assert.Equal(expected, screen.RibbonState!.CurrentKey);
        // A null level type adds nothing to the joined text, so for that row the message looked
        // for ends after the colon.
        Assert.Equal(logged, log.Contains("Incorrect LevelType value: " + levelType));
        // The match-four ribbon is an object of its own, which has to be active for that state and
        // inactive for Classic.
        Assert.Equal(expected == RibbonStates.Match4, screen.SceneObject.Transform.Find("Card/RibbonMatch4")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheVictoryTextTakesTheIntentsTermAndParameter()
    {
        // The key becomes the label's term as it stands, and the parameter is stored under the
        // name "Param0".
        var screen = Load(new ResultIntent { CompletionResult = GameCompletionResult.Victory, VictoryTextKey = "2.02/ResultScreenNewLevel", VictoryTextParam = "7" });
        Assert.Equal(("2.02/ResultScreenNewLevel", "7"), (screen.TextVictoryLocalize!.Term, screen.TextVictoryLocalize.Parameters["Param0"]));
    }

    /// <summary>
    /// With visual states off the look is NoIcons, whatever else holds. With them on, a cached
    /// video gives AdReady even while loading is reported, and without one the look copies the
    /// reported state.
    /// </summary>
    public static TheoryData<bool, bool, RewardedVideoState, ReviveButtonStates> ReviveStates => new()
    {
        // video cached, visual states on, reported state, look
        { true, false, RewardedVideoState.AdReady, ReviveButtonStates.NoIcons },
        { false, false, RewardedVideoState.AdLoading, ReviveButtonStates.NoIcons },
        { true, true, RewardedVideoState.AdLoading, ReviveButtonStates.AdReady },
        { false, true, RewardedVideoState.AdLoading, ReviveButtonStates.AdLoading },
        { false, true, RewardedVideoState.NoAdNoInternet, ReviveButtonStates.NoAdNoInternet },
        { false, true, RewardedVideoState.AdReady, ReviveButtonStates.AdReady },
    };

    [Theory]
    [MemberData(nameof(ReviveStates))]
    public void TheReviveButtonIsUsableOnlyWithALoadedVideoAndShowsItsTwinOtherwise(bool cached, bool visualStates, RewardedVideoState reported, ReviveButtonStates look)
    {
        var screen = Load(new ResultIntent { CompletionResult = GameCompletionResult.LossRevivable, LevelType = "classic" });
        var view = screen.SceneObject.GetComponentInChildren<ReviveButtonView>()!;
        var provider = new VideoState(reported);
        view.Inject(provider, new Ads(cached), Config("{\"rewarded_buttons\":{\"enable_rewarded_button_visual_states\":" + (visualStates ? "true" : "false") + "}}"));
        host.Step();
        // Usability comes from the cache alone, not from the look. In the last row the provider
        // reports AdReady with nothing cached: the look is AdReady, but the real button is hidden
        // and its inactive twin is shown.
        Assert.Equal(cached, view.Button!.Interactable);
        Assert.Equal(cached, view.Button.SceneObject.ActiveInHierarchy);
        Assert.Equal(!cached, view.InactiveButton!.ActiveInHierarchy);
        Assert.Equal(look, view.UiState.CurrentKey);
    }

    [Fact]
    public void TheReviveButtonFollowsTheProviderUntilItIsDestroyed()
    {
        var screen = Load(new ResultIntent { CompletionResult = GameCompletionResult.LossRevivable, LevelType = "classic" });
        var view = screen.SceneObject.GetComponentInChildren<ReviveButtonView>()!;
        var ads = new Ads(false);
        var provider = new VideoState(RewardedVideoState.AdLoading);
        view.Inject(provider, ads, Config("{\"rewarded_buttons\":{\"enable_rewarded_button_visual_states\":true}}"));
        host.Step();
        Assert.Equal(ReviveButtonStates.AdLoading, view.UiState.CurrentKey);
        // The cache changes before the event is raised, because the view checks it again when the
        // provider reports. The asserts follow without a step, so the update happens inside Raise.
        ads.HasCachedRewardedVideo = true;
        provider.Raise(RewardedVideoState.AdReady);
        Assert.True(view.Button!.Interactable);
        Assert.Equal(ReviveButtonStates.AdReady, view.UiState.CurrentKey);
        screen.SceneObject.Destroy();
        host.Step();
        ads.HasCachedRewardedVideo = false;
        // A view still subscribed would now change to NoAdNoInternet. Keeping AdReady shows that
        // destroying the screen ended the subscription.
        provider.Raise(RewardedVideoState.NoAdNoInternet);
        Assert.Equal(ReviveButtonStates.AdReady, view.UiState.CurrentKey);
    }
}
