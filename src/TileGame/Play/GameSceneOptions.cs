using TileGame.App;
using TileGame.App.Transitions;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Engine.Rendering;
using TileGame.Monetization.Ads;
using TileGame.Platform;
using TileGame.Play.Tutorials;
using TileGame.Services.Popups;
using TileGame.UI.Screens;

namespace TileGame.Play;

/// <summary>Options of the game scene: the stand-ins for what the phone and the other subsystems provide.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The game camera's half height in world units (one unit is one pixel of the 1080 x 1920 reference).</summary>
    public float OrthographicSize { get; init; } = 1150;
    public int? Seed { get; init; }
    /// <summary>The ads the play asks for; none given (null) means the game's ad manager over <see cref="MediationSdk"/>.</summary>
    public ITileGameAdManager? Ads { get; init; } = new NoAdsManager();
    /// <summary>The mediation SDK behind the game's ad manager; the desktop stand-in when none is given.</summary>
    public Monetization.Ads.Mediation.IMediationSdk? MediationSdk { get; init; }
    /// <summary>The game screen's banner; none given (null) means the game's ad manager.</summary>
    public IBannerAds? Banner { get; init; } = new NoBannerAds();
    /// <summary>The play's haptics; none given (null) means the game's haptics over <see cref="HapticDevice"/>.</summary>
    public ITileGameHapticFeedback? Haptics { get; init; }
    /// <summary>The device the game's haptics drive; the desktop's recording stand-in when none is given.</summary>
    public Services.Native.IHapticFeedbackDevice? HapticDevice { get; init; }
    /// <summary>The rewarded-video state; when none is given, a provider over the play's ads and the internet reachability.</summary>
    public IRewardedVideoStateProvider? RewardedVideo { get; init; }
    /// <summary>Where rewarded videos are shown; the play's ads when none is given.</summary>
    public IRewardedVideoAds? RewardedAds { get; init; }
    /// <summary>The win-rate source of the difficulty adjustment; the saga's records when none is given.</summary>
    public IRecordsProvider? Records { get; init; }
    /// <summary>The highest won level; the saga's records when none is given.</summary>
    public Func<int>? MaxLevelNumberWon { get; init; }
    /// <summary>The downloader of the chapters configuration and level packs; the platform's when none is given.</summary>
    public Platform.Downloads.FileDownloader? Downloader { get; init; }
    /// <summary>The tutorials' settings; the remote configuration's by default.</summary>
    public ITutorialConfig? TutorialConfig { get; init; }
    /// <summary>The start-up popup walks; the game's popup manager when none is given.</summary>
    public IPopupManager? Popups { get; init; }
    /// <summary>The analytics facade the play logs through; the platform's when none is given.</summary>
    public Monetization.Analytics.IAnalytics? Analytics { get; init; }
    public AppLifecycleHelper? Lifecycle { get; init; }
    public Sprite? Background { get; init; }
    /// <summary>The full-screen transition between the map, a play and the scrapbook.</summary>
    public TransitionKind Transition { get; init; } = TransitionKind.Polaroid;
    public bool LevelStartAnimation { get; init; } = true;
    /// <summary>A stand-in for the saga flow at the start; the saga's own `MapGame` when none is given.</summary>
    public IMapGame? MapGame { get; init; }
    /// <summary>The rewards screen the payout shows; a log line when none is given.</summary>
    public Saga.Rewards.IRewardsScreen? RewardsScreen { get; init; }
    /// <summary>The generator of random replays; a new unseeded one per draw when none is given.</summary>
    public Func<Random>? NewRandom { get; init; }
    public App.Navigation.IDailyChallengeMapPopups DailyChallengeMapPopups { get; init; } = new App.Navigation.NoDailyChallengeMapPopups();
    public App.Navigation.IScrapbookScreenNavigator ScrapbookScreen { get; init; } = new App.Navigation.NoScrapbookScreen();
    /// <summary>The game's scrapbook screen, its messages and popups in place of the stand-ins above (the desktop game's choice).</summary>
    public bool DailyChallengeScreens { get; init; }
    /// <summary>A stand-in for the reminders at the start; the game's own `NotificationService` when none is given.</summary>
    public INotificationService? Notifications { get; init; }
    /// <summary>A stand-in for the daily challenge at the start; the game's own `DailyChallenge` when none is given.</summary>
    public IDailyChallengeEntry? DailyChallenge { get; init; }
    /// <summary>The device's notification centre; the desktop's, kept in the data folder, when none is given.</summary>
    public Services.Notifications.ILocalNotificationCenter? LocalNotifications { get; init; }
    /// <summary>Tells the scrapbook screen among the stack's screens; none is one until that screen exists.</summary>
    public Func<UIScreenWithoutIntent, bool>? IsScrapbookScreen { get; init; }
    /// <summary>The start's language choice; none given (null) means the game's language selection.</summary>
    public ILanguageSelector? LanguageSelector { get; init; }
    /// <summary>Where the application registers its start-up popups; the game's popup manager when none is given.</summary>
    public IStartupPopupRegistry? StartupPopups { get; init; }
    /// <summary>The tracking plug-in; the desktop's (zero id, always authorized) when none is given.</summary>
    public Services.Tracking.IIDFAPlugin? IdfaPlugin { get; init; }
    /// <summary>The store review request; the desktop's recorder when none is given.</summary>
    public Services.GamePopups.INativeReviewRequest? Review { get; init; }
}
