/*
 * Binds a text setting to one key; the default, null unless given, serves while the key is absent.
 */
using TileGame.Engine.Persistence;

namespace TileGame.App.Preferences;

public sealed class PrefValueString(IPreferenceStore store, string key, string? defaultValue = null)
    : BasePrefValue<string?>(store, key, store.HasKey(key) ? store.GetString(key) : defaultValue)
{
    protected override void SetPrefValue(string? newValue) => Store.SetString(Key, newValue ?? "");
}
