using TileGame.Board.PowerUps;
using TileGame.Engine.Persistence;

namespace TileGame.Play.PowerUps;

/// <summary>The engine's preference store as the power-up model's integer preferences.</summary>
public sealed class PreferenceStoreAdapter(IPreferenceStore store) : IPreferences
{
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => store.SetInt(key, value);
    public bool HasKey(string key) => store.HasKey(key);
    public void Save() => store.Save();
}
