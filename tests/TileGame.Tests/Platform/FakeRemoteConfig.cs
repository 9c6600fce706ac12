/*
 * Serves config values from dictionaries that a test fills for bools, floats and strings, while
 * ints and longs give the caller's default and objects give null.
 */
using TileGame.Platform.Config;

namespace TileGame.Tests.Platform;

/// <summary>Remote flags set by the test; every other value is the caller's default, and nothing is ever fetched.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, bool> Bools { get; } = new();
    public bool GetBool(string key, bool defaultValue) => Bools.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key, int defaultValue) => defaultValue;
    public long GetLong(string key, long defaultValue) => defaultValue;
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();
    public float GetFloat(string key, float defaultValue) => Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string? GetString(string key, string? defaultValue) => Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public T? GetObject<T>(string key) where T : class => null;
    /// <summary>
    /// Handlers are dropped, so a subscriber is never called. A test that changes a dictionary is
    /// noticed only when the code asks for the value again.
    /// </summary>
    public event Action? Updated { add { } remove { } }
    public void NewValuesFetched(IReadOnlyDictionary<string, System.Text.Json.JsonElement>? fetchedValues) { }
}
