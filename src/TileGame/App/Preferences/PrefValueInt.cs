/*
 * Binds an integer setting to one key; the default serves while the key is absent.
 */
using TileGame.Engine.Persistence;

namespace TileGame.App.Preferences;

public sealed class PrefValueInt(IPreferenceStore store, string key, int defaultValue = 0)
    : BasePrefValue<int>(store, key, store.HasKey(key) ? store.GetInt(key) : defaultValue)
{
    protected override void SetPrefValue(int newValue) => Store.SetInt(Key, newValue);
}
