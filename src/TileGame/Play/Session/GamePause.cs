/*
 * Collects pause reasons in a set and raises an event only when the set turns from empty to filled
 * or back.
 */
using TileGame.Monetization.Ads;
using TileGame.Play.Stopwatches;

namespace TileGame.Play.Session;

/// <summary>The game-paused flag, held while any reason is left.</summary>
public sealed class GamePause : IGamePauseSource
{
    public const string ReasonAd = "ad_is_being_showed";
    public const string ReasonOutOfPowerUpScreen = "out_of_powerup_screen_is_open";
    public const string ReasonSettings = "Settings";

    private readonly HashSet<string> reasons = new(StringComparer.Ordinal);

    public GamePause(ITileGameAdManager? ads = null)
    {
        if (ads != null) ads.IsShowingAdChanged += showing => SetPause(showing, ReasonAd);
    }

    public bool IsPaused { get; private set; }
    public event Action<bool>? IsPausedChanged;

    public void SetPause(bool isPaused, string reason)
    {
        // A reason added twice is still released by one removal. With an ad and the settings both
        // holding, ending the ad leaves the game paused and raises no event.
        if (isPaused) reasons.Add(reason);
        else reasons.Remove(reason);
        var now = reasons.Count > 0;
        if (now == IsPaused) return;
        IsPaused = now;
        IsPausedChanged?.Invoke(now);
    }
}
