namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>What the attribution SDK calls back with its conversion and app-open data.</summary>
public interface IAttributionListener
{
#pragma warning disable IDE1006 // the attribution callbacks keep the names the game gives them
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
#pragma warning restore IDE1006
}
