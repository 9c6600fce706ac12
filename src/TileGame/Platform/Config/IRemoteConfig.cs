using System.Text.Json;

namespace TileGame.Platform.Config;

/// <summary>Remote configuration (<see cref="Config.RemoteConfig"/>).</summary>
public interface IRemoteConfig
{
    bool GetBool(string key, bool defaultValue);
    int GetInt(string key, int defaultValue);
    long GetLong(string key, long defaultValue);
    float GetFloat(string key, float defaultValue);
    string? GetString(string key, string? defaultValue);
    T? GetObject<T>(string key) where T : class;
    event Action? Updated;

    /// <summary>The settings of a successful init response (none when it had none).</summary>
    void NewValuesFetched(IReadOnlyDictionary<string, JsonElement>? fetchedValues);
}
