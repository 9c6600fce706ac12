using TileGame.Engine.Scene;
using TileGame.Monetization.Analytics.Trackers;

namespace TileGame.Monetization.Analytics.Attribution;

/// <summary>The scene component the attribution SDK calls back; it turns the SDK's texts into maps.</summary>
public sealed class AppsFlyerConversionDataHelper : Component, IAttributionListener
{
    public IAttributionSdk? Sdk { get; set; }
    public Action<IReadOnlyDictionary<string, object?>?>? ConversionDataSuccess { get; set; }
    public Action<IReadOnlyDictionary<string, object?>?>? AppOpenAttribution { get; set; }

    public void onConversionDataSuccess(string conversionData) => ConversionDataSuccess?.Invoke(Sdk?.CallbackStringToDictionary(conversionData));

    // Failures the SDK reports are ignored.
    public void onConversionDataFail(string error) { }

    public void onAppOpenAttribution(string attributionData) => AppOpenAttribution?.Invoke(Sdk?.CallbackStringToDictionary(attributionData));

    public void onAppOpenAttributionFailure(string error) { }
}
