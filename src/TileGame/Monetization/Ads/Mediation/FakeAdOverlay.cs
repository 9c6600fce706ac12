/*
 * Builds a hidden ad card and a hidden banner strip on a canvas, and shows them when the desktop
 * SDK raises ShowStarted or BannerChanged. Opening an ad resets the countdown and reward flags,
 * which the one card shares between all ads. Update then runs the countdown down, grants a
 * rewarded video's reward at zero and redraws the text and button. Closing hides the card before
 * telling the SDK that the ad is hidden and the show has ended.
 */
using System.Globalization;
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;

namespace TileGame.Monetization.Ads.Mediation;

/// <summary>
/// The desktop SDK's ad on screen: a full-window card with a countdown and a close button. The impression is
/// reported when it opens; a rewarded video pays when its countdown runs out; an interstitial can be closed then.
/// Closing a rewarded video early ends it unpaid. The banner is a strip at the bottom (or top) of the window.
/// </summary>
public sealed class FakeAdOverlay : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    /// <summary>
    /// Sets the placing as well as the size: the strip is drawn 16 units shorter (154) and its
    /// anchored offset is half of this value (85).
    /// </summary>
    public const float BannerHeight = 170;

    private DesktopMediationSdk? sdk;
    private SceneObject? root;
    private SceneObject? banner;
    private Text? title;
    private Text? countdown;
    private Button? close;
    private float remaining;
    private bool rewarded;
    private bool rewardGranted;

    public bool IsShowing => root?.ActiveSelf == true;
    public Button? CloseButton => close;
    /// <summary>
    /// Also true before the first ad opens, because remaining starts at 0; read it together with
    /// IsShowing.
    /// </summary>
    public bool CountdownDone => remaining <= 0;

    public static FakeAdOverlay Create(SceneObject canvas, DesktopMediationSdk sdk)
    {
        var overlay = canvas.AddComponent<FakeAdOverlay>();
        overlay.sdk = sdk;
        overlay.Build(canvas.Transform);
        // Subscribed only after Build, so Open and ShowBannerStrip find their widgets in place.
        sdk.ShowStarted += overlay.Open;
        sdk.BannerChanged += overlay.ShowBannerStrip;
        return overlay;
    }

    public bool IsBannerShowing => banner?.ActiveSelf == true;

    private void Build(Transform canvas)
    {
        var center = new Vector2(0.5f, 0.5f);
        // Built first, so a full-window ad covers it.
        var strip = ScreenBuilder.Panel(canvas, "Banner", new Vector2(0.5f, 0f), new Vector2(0, BannerHeight / 2), new Vector2(1060, BannerHeight - 16), ScreenBuilder.Green);
        ScreenBuilder.Label(strip.Transform, "BannerText", "Banner ad: new tiles every day!", center, Vector2.Zero, new Vector2(1000, 120), 48, Color.White, bold: true);
        banner = strip.SceneObject;
        banner.SetActive(false);
        var dim = ScreenBuilder.Dim(canvas, 0.9f);
        root = dim.SceneObject;
        var card = ScreenBuilder.Panel(dim.Transform, "AdCard", center, Vector2.Zero, new Vector2(900, 1300), Color.White);
        var header = ScreenBuilder.Panel(card.Transform, "Header", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(820, 220), ScreenBuilder.Sky);
        title = ScreenBuilder.Label(header.Transform, "Title", "", center, Vector2.Zero, new Vector2(780, 160), 78, Color.White, bold: true);
        var art = SceneObject.CreateUI("Art", card.Transform);
        art.RectTransform!.SetAnchoredPoint(center, new Vector2(0, 90), new Vector2(420, 420));
        var image = art.AddComponent<Image>();
        image.Sprite = Sprite.Load("ui/splash_tiles") ?? Sprite.Load("ui/video");
        image.PreserveAspect = true;
        ScreenBuilder.Label(card.Transform, "Pitch", "Match tiles, win prizes!", center, new Vector2(0, -190), new Vector2(820, 90), 54, ScreenBuilder.Ink, bold: true);
        countdown = ScreenBuilder.Label(card.Transform, "Countdown", "", center, new Vector2(0, -300), new Vector2(820, 80), 48, ScreenBuilder.Ink);
        close = ScreenBuilder.Button(card.Transform, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(460, 140), ScreenBuilder.Coral).Button;
        close.Click += Close;
        root.SetActive(false);
    }

    private void ShowBannerStrip(bool visible, bool top)
    {
        if (banner == null) return;
        // The offset points into the window from either edge: +85 from the bottom anchor (y 0),
        // -85 from the top anchor (y 1).
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        banner.RectTransform!.SetAnchoredPoint(anchor, new Vector2(0, top ? -BannerHeight / 2 : BannerHeight / 2), new Vector2(1060, BannerHeight - 16));
        banner.SetActive(visible);
    }

    private void Open(bool isRewarded, string unit)
    {
        rewarded = isRewarded;
        rewardGranted = false;
        remaining = rewarded ? RewardedSeconds : InterstitialSeconds;
        if (title != null) title.Value = rewarded ? "Rewarded video" : "Advertisement";
        root?.SetActive(true);
        Engine.Diagnostics.Log.Info("Desktop ad on screen: {0} ({1})", rewarded ? "rewarded video" : "interstitial", unit);
        Refresh();
        // Comes last, so whatever reacts to the impression finds the card already active and its
        // text drawn.
        sdk?.Impression();
    }

    protected override void Update()
    {
        // The second test stops all work once the countdown has ended, and a closed card stops
        // counting, so a rewarded video closed early never reaches the grant below.
        if (!IsShowing || remaining <= 0) return;
        // Real time: the game is paused while an ad shows.
        remaining = MathF.Max(0, remaining - Time.UnscaledDeltaTime);
        if (remaining <= 0 && rewarded && !rewardGranted)
        {
            rewardGranted = true;
            sdk?.GrantReward();
        }
        Refresh();
    }

    private void Refresh()
    {
        // Rounded up, so 4.2 seconds left reads "5 s" and 0.1 reads "1 s"; zero seconds is never
        // shown, since the end has its own text.
        var seconds = ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
        if (countdown != null)
            countdown.Value = remaining > 0
                ? (rewarded ? "Reward in " + seconds + " s" : "Close in " + seconds + " s")
                : (rewarded ? "Reward earned!" : "Thanks for watching");
        // A rewarded video can be closed from the start, at the cost of the reward; an
        // interstitial only at zero.
        if (close != null) close.Interactable = rewarded || remaining <= 0;
    }

    private void Close()
    {
        // A repeated click does nothing, so Hide and EndShow run once per opened ad.
        if (!IsShowing) return;
        // Hidden before the SDK is told, so an ad opened in response to the calls below is not
        // switched off by this close.
        root?.SetActive(false);
        sdk?.Hide();
        sdk?.EndShow();
    }
}
