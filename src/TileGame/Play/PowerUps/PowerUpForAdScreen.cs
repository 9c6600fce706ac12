using System.Globalization;
using TileGame.Board.PowerUps;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Screens;

namespace TileGame.Play.PowerUps;

/// <summary>
/// Offers power-ups for a rewarded video when the player taps one with none left. The game is paused while it is
/// open; it closes itself only after a video watched to the end.
/// </summary>
public sealed class PowerUpForAdScreen : UIScreen<PowerUpForAdScreenIntent>
{
    public const string OutOfPowerUpScreenIsOpenReason = GamePause.ReasonOutOfPowerUpScreen;

    private IGameModel? gameModel;
    private PowerUpShop? shop;
    private GamePause? pause;
    private IRewardedVideoStateProvider? rewardedVideo;
    private IPowerUpBarConfig? config;
    private TileGameAnalytics? analytics;
    private bool paused;

    // Set with the screen: one object per power-up type, shown for the intent's power-up.
    public Dictionary<PowerUpTypes, SceneObject> StateObjects { get; } = new();
    public Text? TextPowerUpCount { get; set; }

    public PowerUpTypes State { get; private set; }

    public void Inject(IGameModel model, PowerUpShop powerUpShop, GamePause gamePause, IRewardedVideoStateProvider provider,
        IPowerUpBarConfig barConfig, TileGameAnalytics playAnalytics)
    {
        gameModel = model;
        shop = powerUpShop;
        pause = gamePause;
        rewardedVideo = provider;
        config = barConfig;
        analytics = playAnalytics;
    }

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        pause?.SetPause(true, OutOfPowerUpScreenIsOpenReason);
        paused = true;
        if (Intent != null)
        {
            State = PowerUpConstants.GetEnumValue(Intent.PowerUpType);
            foreach (var (key, obj) in StateObjects) obj.SetActive(key == State);
        }
        if (TextPowerUpCount != null)
            TextPowerUpCount.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", config?.PowerUpForAdCount ?? 0);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (!paused) return;
        paused = false;
        pause?.SetPause(false, OutOfPowerUpScreenIsOpenReason);
    }

    protected override void OnDestroy()
    {
        // A screen torn down without its close must not leave the game paused.
        if (paused) pause?.SetPause(false, OutOfPowerUpScreenIsOpenReason);
        paused = false;
    }

    public void OnClickWatchAd()
    {
        if (Intent == null || shop == null) return;
        LogInteraction();
        var placement = gameModel?.TypeFlowHelper?.AdPlacements.PowerUpForAd ?? "";
        shop.TryBuyPowerUpForAd(Intent.PowerUpType, placement, watched =>
        {
            if (watched && !IsDestroyed) Close();
        });
    }

    public void OnClickWatchAdNonInteractable() => LogInteraction();

    private void LogInteraction()
    {
        if (Intent == null || analytics == null) return;
        var state = rewardedVideo?.State ?? RewardedVideoState.NoAdNoInternet;
        analytics.LogPowerUpForAdButtonInteraction(Intent.PowerUpType, state.GetRewardedVideoStatusString(),
            PowerUpConstants.GetOutOfPowerUpsScreenName(Intent.PowerUpType), gameModel?.GetGameStateData() ?? new Board.GameStateData());
    }
}
