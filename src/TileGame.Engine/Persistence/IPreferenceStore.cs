namespace TileGame.Engine.Persistence;

/// <summary>The key-value store that survives restarts: ints, floats and strings by key.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the store to disk (atomically). Values set since the last save are lost on a crash.</summary>
    void Save();
    IEnumerable<string> Keys { get; }
}
