/*
 * Turns remote configuration into typed values for the game. Flags go straight to the remote
 * source on each access, while sections are held in private fields that start with built-in
 * defaults. Init subscribes to remote updates and runs the first read; from then on
 * OnRemoteConfigUpdated refills the fields, checks some of the records and raises Updated last.
 * Section properties and GetTutorialPowerUpServerConfig pass the stored records through Copy, so
 * changing a returned object has no effect here. Call Init before relying on remote section
 * values, as until then the defaults are served.
 */
using TileGame.Platform.Storage;
using System.Text.Json;
using TileGame.App.Config;
using TileGame.App.Preferences;
using TileGame.Board.PowerUps;
using TileGame.Engine.Persistence;
using TileGame.Platform.Rewards;
using TileGame.Play.Tutorials;
using TileGame.Platform.Config;

namespace TileGame.App;

/// <summary>
/// The game's typed access to remote configuration: flags read anew on every access, sections converted and
/// checked once at start and again after every update, and five debug overrides in the preference store that can
/// only force a flag on. Sections are handed out as copies: a holder edits its own copy, never the shared record,
/// and keeps what it read until it reads again.
/// </summary>
public sealed class TileGameConfig
{
    /// <summary>
    /// The reward type that needs contents: IsValidReward rejects a chest with a null or empty
    /// reward list.
    /// </summary>
    public const string ChestRewardType = "chest";

    private readonly IRemoteConfig remote;
    private bool initialized;

    /// <summary>
    /// These initial values are what readers get before Init, so none of the section properties has
    /// to deal with a missing record.
    /// </summary>
    private Reward defaultReward = ClientDefaultReward();
    private Tutorial2Data tutorial2Data = new();
    private TutorialServerConfig tutorialServerConfig = new();
    private PowerUpUnlockersData powerUpUnlockers = new();
    /// <summary>
    /// Filled with the three default entries rather than left empty, so a lookup for a built-in
    /// power-up succeeds even before the first remote read.
    /// </summary>
    private Dictionary<string, TutorialPowerUpServerConfig> tutorialPowerUpServerConfigs = DefaultPowerUpTutorials();
    private PowerUpCtaData powerUpCtaData = new();
    private IncrementHandSizeData incrementHandSizeData = new();
    private RandomLevelsFlowData randomLevelsFlowData = new();
    private RewardedButtonsData rewardedButtonsData = new();
    private DailyChallengeData dailyChallengeData = new();
    private LocalizationsConfig localizationsConfig = new();
    private HapticFeedbackData hapticFeedbackData = new();
    private SplashScreenConfig splashScreenConfig = new();
    private AssetBundleLoadingConfig assetBundleLoadingConfig = new();

    public TileGameConfig(IRemoteConfig remote, IPreferenceStore prefs)
    {
        this.remote = remote;
        EnableDebugPlayOverride = new PrefValueBool(prefs, "EnableDebugPlayOverride");
        EnableDebugAdsOverride = new PrefValueBool(prefs, "EnableDebugAdsOverride");
        EnablePlayEveryLevelOverride = new PrefValueBool(prefs, "EnablePlayEveryLevelOverride");
        // This key and the next lack the Override suffix of their properties. The strings are the
        // stored names, so renaming one would lose the setting already saved under it.
        EnableFreePowerUpsOverride = new PrefValueBool(prefs, "EnableFreePowerUps");
        DisableMagicMatchCooldownOverride = new PrefValueBool(prefs, "DisableMagicMatchCooldown");
    }

    // Debug overrides.
    public PrefValueBool EnableDebugPlayOverride { get; }
    public PrefValueBool EnableDebugAdsOverride { get; }
    public PrefValueBool EnablePlayEveryLevelOverride { get; }
    public PrefValueBool EnableFreePowerUpsOverride { get; }
    public PrefValueBool DisableMagicMatchCooldownOverride { get; }

    // Flags, read on every access.
    public bool EnableDebugAds => EnableDebugAdsOverride.Value || remote.GetBool("enable_debug_ads", false);
    public bool EnablePlayEveryLevel => EnablePlayEveryLevelOverride.Value || remote.GetBool("enable_play_every_level", false);
    /// <summary>
    /// The second argument is the value used when the remote side has none, here and in the other
    /// flags.
    /// </summary>
    public int MinLevelNeeded => remote.GetInt("min_levels_downloaded", 30);
    public string? FlowAfterGameWin => remote.GetString("nav_flow_after_game_win", "new_game");
    public string? FlowAfterFirstSplashScreen => remote.GetString("flow_after_splash_screen", null);
    public bool ShouldShowChapterUnlockedAnimation => remote.GetBool("enable_chapter_unlock_animation", true);
    public bool ShouldStickySnapMap => remote.GetBool("enable_map_sticky_snapping", true);
    /// <summary>
    /// The override is tested first and can only add a yes: with it off, the remote value decides,
    /// so a stored false does not switch off a flag that is on remotely.
    /// </summary>
    public bool EnableDebugPlay => EnableDebugPlayOverride.Value || remote.GetBool("enable_debug_play", false);
    public bool EnableFreePowerUps => EnableFreePowerUpsOverride.Value || remote.GetBool("enable_free_power_ups", false);
    public bool DisableMagicMatchCooldown => DisableMagicMatchCooldownOverride.Value || remote.GetBool("disable_magic_match_cooldown", false);
    public bool LevelStartAnimationEnabled => remote.GetBool("enable_level_start_animation", true);
    public int PowerUpForAdCount => remote.GetInt("power_up_for_ad_count", 0);
    public int EmptyHandCountToCountAsFailure => remote.GetInt("unused_hand_space_to_count_restart_as_failure", 0);
    /// <summary>Reads "enable_map_show_locked_chapters": the name says what the map camera does with it.</summary>
    public bool DisableLockedChaptersScroll => remote.GetBool("enable_map_show_locked_chapters", false);
    public bool ShouldIncreaseTileSizeSmallGrids => remote.GetBool("increase_tiles_size", false);

    // Sections, each a fresh copy of the record of the last update.
    public Reward DefaultReward => Copy(defaultReward);
    public Tutorial2Data Tutorial2Data => Copy(tutorial2Data);
    public TutorialServerConfig TutorialServerConfig => Copy(tutorialServerConfig);
    public PowerUpUnlockersData PowerUpUnlockers => Copy(powerUpUnlockers);
    public Dictionary<string, TutorialPowerUpServerConfig> TutorialPowerUpServerConfigs => Copy(tutorialPowerUpServerConfigs);
    public PowerUpCtaData PowerUpCtaData => Copy(powerUpCtaData);
    public IncrementHandSizeData IncrementHandSizeData => Copy(incrementHandSizeData);
    public RandomLevelsFlowData RandomLevelsFlowData => Copy(randomLevelsFlowData);
    public RewardedButtonsData RewardedButtonsData => Copy(rewardedButtonsData);
    public DailyChallengeData DailyChallengeData => Copy(dailyChallengeData);
    public LocalizationsConfig LocalizationsConfig => Copy(localizationsConfig);
    public HapticFeedbackData HapticFeedbackData => Copy(hapticFeedbackData);
    public SplashScreenConfig SplashScreenConfig => Copy(splashScreenConfig);
    public AssetBundleLoadingConfig AssetBundleLoadingConfig => Copy(assetBundleLoadingConfig);

    /// <summary>Raised after every re-read of the sections.</summary>
    public event Action? Updated;

    /// <summary>Listens to remote-configuration updates and reads every section once; a second call does nothing.</summary>
    public void Init()
    {
        // Without this guard a second call would subscribe again, and each remote update would
        // then read the sections and raise Updated twice.
        if (initialized) return;
        initialized = true;
        remote.Updated += OnRemoteConfigUpdated;
        // The first read uses the same path as later updates, so Updated is also raised during
        // Init; a listener that wants this first event must subscribe beforehand.
        OnRemoteConfigUpdated();
    }

    /// <summary>
    /// Copies just the one entry, where the dictionary property copies the whole map. The result is
    /// null for an id without an entry or with a null one; the three built-in power-ups are filled
    /// in on every read, so this concerns other ids.
    /// </summary>
    public TutorialPowerUpServerConfig? GetTutorialPowerUpServerConfig(string powerUpId) =>
        tutorialPowerUpServerConfigs.TryGetValue(powerUpId, out var config) && config != null ? Copy(config) : null;

    /// <summary>The key's object, or a new record when the key is missing or does not convert.</summary>
    public T GetObject<T>(string name) where T : class, new() => remote.GetObject<T>(name) ?? new T();

    /// <summary>
    /// Replaces the sections one after another. A key that is missing or does not convert yields a
    /// new record, not the previous one, so a section removed remotely falls back to its defaults
    /// on the next update.
    /// </summary>
    private void OnRemoteConfigUpdated()
    {
        // An invalid reward is replaced as a whole, not repaired. A chest with quantity 1 and no
        // contents, or five undos sent with quantity 0, both end up as the built-in chest.
        var reward = GetObject<Reward>("default_reward");
        defaultReward = IsValidReward(reward) ? reward : ClientDefaultReward();
        tutorial2Data = GetObject<Tutorial2Data>(Tutorial2Data.RemoteKey);
        tutorialServerConfig = GetObject<TutorialServerConfig>(TutorialServerConfig.RemoteKey);
        // The record is validated while still in a local, so the field, and with it every reader,
        // only gets it after the check. The other sections with a Validate call keep this order.
        var unlockers = GetObject<PowerUpUnlockersData>("power_up_unlock_configs");
        unlockers.Validate();
        powerUpUnlockers = unlockers;
        // A missing key gives an empty dictionary, which the helper then fills with the defaults.
        tutorialPowerUpServerConfigs = WithDefaultPowerUpTutorials(GetObject<Dictionary<string, TutorialPowerUpServerConfig>>(TutorialPowerUpServerConfig.RemoteKey));
        var cta = GetObject<PowerUpCtaData>("cta");
        cta.Validate();
        powerUpCtaData = cta;
        incrementHandSizeData = GetObject<IncrementHandSizeData>("hand_plus_size");
        randomLevelsFlowData = GetObject<RandomLevelsFlowData>("play_random_levels");
        rewardedButtonsData = GetObject<RewardedButtonsData>("rewarded_buttons");
        var daily = GetObject<DailyChallengeData>("daily_challenge_settings");
        daily.Validate();
        dailyChallengeData = daily;
        localizationsConfig = GetObject<LocalizationsConfig>("localizations_config");
        hapticFeedbackData = GetObject<HapticFeedbackData>("haptic");
        var splash = GetObject<SplashScreenConfig>("splash_screen");
        splash.Validate();
        splashScreenConfig = splash;
        var map = GetObject<AssetBundleLoadingConfig>("map");
        map.Validate();
        assetBundleLoadingConfig = map;
        // Must stay last: a listener that reads several sections from its handler would otherwise
        // see new values mixed with old ones.
        Updated?.Invoke();
    }

    /// <summary>A positive quantity, a type that is not blank, and a chest holds something.</summary>
    private static bool IsValidReward(Reward reward) =>
        reward.Quantity > 0 && !string.IsNullOrWhiteSpace(reward.RewardType)
        && (reward.RewardType != ChestRewardType || reward.Rewards is { Count: > 0 });

    /// <summary>A chest of five magic matches, five shuffles and five undos.</summary>
    public static Reward ClientDefaultReward() => new()
    {
        RewardType = ChestRewardType,
        Quantity = 1,
        Rewards =
        [
            new Reward { RewardType = "power_up_match", Quantity = 5 },
            new Reward { RewardType = "power_up_shuffle", Quantity = 5 },
            new Reward { RewardType = "power_up_undo", Quantity = 5 },
        ],
    };

    /// <summary>
    /// Passing an empty map makes the helper create all three entries.
    /// </summary>
    private static Dictionary<string, TutorialPowerUpServerConfig> DefaultPowerUpTutorials() => WithDefaultPowerUpTutorials(new());

    /// <summary>Every power-up without an entry (or with a null one) gets its default, which is enabled.</summary>
    private static Dictionary<string, TutorialPowerUpServerConfig> WithDefaultPowerUpTutorials(Dictionary<string, TutorialPowerUpServerConfig> map)
    {
        // An existing entry is left as it is, even a disabled one. If the map holds only undo with
        // Enabled false, undo stays off while magic match and shuffle are added as enabled.
        foreach (var id in new[] { PowerUpConstants.PowerUpUndo, PowerUpConstants.PowerUpMagicMatch, PowerUpConstants.PowerUpShuffle })
            if (!map.TryGetValue(id, out var entry) || entry == null) map[id] = new TutorialPowerUpServerConfig { Enabled = true };
        // The same dictionary that came in, changed in place; callers pass one they have just
        // created or read.
        return map;
    }

    /// <summary>
    /// A round trip through JSON gives a deep copy, nested lists and dictionaries included, which a
    /// shallow clone would still share. Only what the serializer writes and reads back survives, so
    /// a member left out of the JSON is lost in the copy. Each access to a section pays for this
    /// work; code that runs often should read once and keep the result.
    /// </summary>
    private static T Copy<T>(T record)
    {
        // The same type information serves both directions, so names and converters match between
        // writing and reading.
        var info = GameJsonResolver.TypeInfo<T>(GameJsonResolver.Options);
        return JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(record, info), info)!;
    }
}
