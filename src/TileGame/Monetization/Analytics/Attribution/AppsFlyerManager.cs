/*
 * Connects the attribution SDK with stored preferences, the game server and event subscribers.
 * Init loads the configuration, builds the scene component that receives the SDK's callbacks, and
 * starts the SDK. Results come back through that component as maps: ConversionDataSuccess stores
 * the source and campaign before raising its event, while AppOpenAttribution only forwards.
 * Outgoing events and revenue go straight to the SDK. Media source, campaign and the revenue
 * remainder are kept in preferences, not in fields, so a read gives the stored value.
 */
using System.Globalization;
using System.Text;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Analytics.Trackers;

namespace TileGame.Monetization.Analytics.Attribution;

/// <summary>
/// Starts and wraps the attribution SDK: keeps the media source and campaign it reports (a change asks the game
/// server for one more init call), sends whitelisted events and, during the first hours after install, the ad
/// revenue in hundred-thousandths with what is left over carried to the next impression.
/// </summary>
public class AppsFlyerManager : IAttributionManager
{
    public const string MediaSourcePrefsKey = "KRN_AppsFlyer_MediaSource";
    public const string CampaignPrefsKey = "KRN_AppsFlyer_Campaign";
    public const string RevenueReminderPrefsKey = "KRN_AppsFlyer_RevenueReminder";
    public const string RevenueTimeframeKey = "appsflyer_client_ad_revenue_timeframe";
    public const float DefaultRevenueTimeframeHours = 24f;
    public const string HelperObjectName = "AppsFlyerConversionDataHelper";
    public const string ConfigMissingError = "[KRNSDK][AppsFlyer] Failed to load AppsFlyerConfig";

    /// <summary>
    /// One unit after scaling is 0.00001 of the currency, the smallest amount an ad revenue event
    /// can carry.
    /// </summary>
    private const decimal RevenueScale = 100_000m;

    private readonly AnalyticsServices services;
    private readonly IAttributionSdk sdk;
    private AppsFlyerConversionDataHelper? conversionDataHelper;

    public AppsFlyerManager(AnalyticsServices services)
    {
        this.services = services;
        sdk = services.AttributionSdk;
    }

    public event Action<IReadOnlyDictionary<string, object?>>? OnConversionDataReceived;
    public event Action<IReadOnlyDictionary<string, object?>?>? OnAppOpenAttribution;

    /// <summary>
    /// Null until Init has found a configuration and created the component.
    /// </summary>
    public IAttributionListener? Listener => conversionDataHelper;
    /// <summary>
    /// Turns true only after StartSdk has returned, so it stays false when the configuration is
    /// missing.
    /// </summary>
    public bool Started { get; private set; }

    public string MediaSource
    {
        get => services.Prefs.GetString(MediaSourcePrefsKey, "");
        set => services.Prefs.SetString(MediaSourcePrefsKey, value);
    }

    public string Campaign
    {
        get => services.Prefs.GetString(CampaignPrefsKey, "");
        set => services.Prefs.SetString(CampaignPrefsKey, value);
    }

    public virtual void Init()
    {
        var config = services.AttributionConfig();
        if (config == null)
        {
            Log.Error(ConfigMissingError);
            return;
        }

        var host = new SceneObject(HelperObjectName);
        if (services.PersistentObject() is { } persistent) host.Transform.SetParent(persistent.Transform, false);
        conversionDataHelper = host.AddComponent<AppsFlyerConversionDataHelper>();
        // The component must be wired before InitSdk receives it: it skips a callback that is not
        // set, so an early result would be lost silently.
        conversionDataHelper.Sdk = sdk;
        conversionDataHelper.ConversionDataSuccess = ConversionDataSuccess;
        conversionDataHelper.AppOpenAttribution = AppOpenAttribution;

        sdk.SetIsDebug(config.DebugEnabled);
        sdk.SetCustomerUserId(services.GameServer.ExternalId);
        sdk.InitSdk(config.DevKey, config.AppleAppId, conversionDataHelper);
        sdk.StartSdk();
        Started = true;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => sdk.SendEvent(name, values);

    public void ConversionDataSuccess(IReadOnlyDictionary<string, object?>? data)
    {
        if (services.DebugLogs())
        {
            var line = new StringBuilder("[KRNSDK][AppsFlyer] ConversionDataSuccess\n");
            if (data == null) line.Append("NULL");
            else foreach (var (key, value) in data) line.Append(key).Append(" -> ").Append(value).Append('\n');
            Log.Debug(line.ToString());
        }
        // Missing data leaves the stored attribution alone and raises no event.
        if (data == null) return;

        // An absent or null key reads as "", the same as a preference never stored. On a first run
        // a map without both keys is therefore no change and asks for no init call.
        var mediaSource = Text(data, "media_source");
        var campaign = Text(data, "campaign");
        var oldMediaSource = MediaSource;
        var oldCampaign = Campaign;
        if (mediaSource != oldMediaSource || campaign != oldCampaign)
        {
            if (services.DebugLogs())
                Log.Debug("[KRNSDK][AppsFlyer] Attribution data changed \"{0}\" -> \"{1}\", \"{2}\" -> \"{3}\"",
                    oldMediaSource, mediaSource, oldCampaign, campaign);
            // Both values are stored before ForceReinit, so code that reads these properties
            // during the new init call finds the new pair.
            MediaSource = mediaSource;
            Campaign = campaign;
            services.GameServer.ForceReinit();
        }
        // Raised for unchanged attribution too.
        OnConversionDataReceived?.Invoke(data);
    }

    public void AppOpenAttribution(IReadOnlyDictionary<string, object?>? data) => OnAppOpenAttribution?.Invoke(data);

    private static string Text(IReadOnlyDictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && value != null ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>
    /// "client_ad_revenue" with the revenue cut to five decimals, in exact decimal arithmetic; the cut-off part is
    /// kept and added to the next impression. Past the window after install nothing is sent and nothing kept.
    /// </summary>
    public void SendAdRevenue(decimal revenue)
    {
        var window = services.RemoteConfig.GetFloat(RevenueTimeframeKey, DefaultRevenueTimeframeHours);
        // A comparison with NaN is false, so without this fallback the window would never close.
        if (!float.IsFinite(window)) window = DefaultRevenueTimeframeHours;
        var hoursSinceInstall = (services.Clock.GetUtcNow().UtcDateTime - services.Stats.InstallDate.ToUniversalTime()).TotalHours;
        // Exactly at the limit still sends, and an install date in the future gives negative
        // hours, which also count as inside.
        if (hoursSinceInstall > window) return;

        // A negative figure is not revenue: it must not eat into what earlier impressions left.
        if (revenue < 0) revenue = 0;
        decimal total, sent;
        try
        {
            total = revenue + StoredRemainder();
            // Rounding down keeps the remainder from 0 to below 0.00001. Example: revenue
            // 0.0123456 plus a stored 0.000004 is 0.0123496, scaled 1234.96, so 0.01234 is sent
            // and 0.0000096 kept.
            sent = decimal.Floor(total * RevenueScale) / RevenueScale;
        }
        catch (OverflowException)
        {
            Log.Error("[KRNSDK][AppsFlyer] Ad revenue {0} is out of range and is not sent", revenue.ToString(CultureInfo.InvariantCulture));
            // Leaves before the preference is written, so the earlier remainder survives.
            return;
        }
        services.Prefs.SetString(RevenueReminderPrefsKey, (total - sent).ToString(CultureInfo.InvariantCulture));
        // Goes out even when the amount is cut to 0.00000; the remainder then holds the whole
        // total.
        sdk.SendEvent("client_ad_revenue", new Dictionary<string, string>
        {
            ["af_currency"] = "USD",
            ["af_revenue"] = sent.ToString("0.00000", CultureInfo.InvariantCulture),
        });
    }

    /// <summary>The carried remainder; one that does not read as a small non-negative number starts again from 0.</summary>
    private decimal StoredRemainder()
    {
        // The default parses as 0, so a first run logs no error.
        var text = services.Prefs.GetString(RevenueReminderPrefsKey, "0.0");
        // The limit is 0.0001, ten times the bound of a remainder written by SendAdRevenue.
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && value < 1m / RevenueScale * 10)
            return value;
        Log.Error("[KRNSDK][AppsFlyer] Stored revenue remainder \"{0}\" is not valid and starts again from 0", text);
        return 0;
    }

    /// <summary>
    /// Unlike ad revenue, the amount is sent uncut, with no install window and no remainder.
    /// </summary>
    public void SendPurchaseEvent(string currencyCode, decimal revenue, string contentType) =>
        sdk.SendEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_currency"] = currencyCode,
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_content_type"] = contentType,
        });
}
