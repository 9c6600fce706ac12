namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>The attribution SDK as the attribution tracker uses it.</summary>
public interface IAttributionSdk
{
    void Start();
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
