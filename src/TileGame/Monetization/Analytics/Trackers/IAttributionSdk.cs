namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>The attribution SDK as the attribution manager uses it.</summary>
public interface IAttributionSdk
{
    void SetIsDebug(bool debug);
    void SetCustomerUserId(string id);
    /// <summary>Initialises with the developer key, the other platform's application id and the callback listener.</summary>
    void InitSdk(string devKey, string appId, IAttributionListener listener);
    void StartSdk();
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
    /// <summary>The SDK's parser of callback texts; none for a text that is not a map.</summary>
    IReadOnlyDictionary<string, object?>? CallbackStringToDictionary(string? text);
}
