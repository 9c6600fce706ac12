namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>What the attribution SDK calls back with its conversion and app-open data.</summary>
public interface IAttributionListener
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}
