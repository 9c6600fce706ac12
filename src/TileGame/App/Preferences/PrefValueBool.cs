/*
 * Keeps a yes/no setting as an integer under one key and falls back to the default while the key
 * is absent.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Persistence;

namespace TileGame.App.Preferences;

/// <summary>Stored as 1 or 0; only a stored 1 reads true.</summary>
public sealed class PrefValueBool(IPreferenceStore store, string key, bool defaultValue = false)
    : BasePrefValue<bool>(store, key, Read(store, key, defaultValue)), IPrefValueBool
{
    /// <summary>
    /// Static because it runs as a base constructor argument, before the instance can be used.
    /// </summary>
    private static bool Read(IPreferenceStore store, string key, bool defaultValue) =>
        store.HasKey(key) ? store.GetInt(key) == 1 : defaultValue;

    protected override void SetPrefValue(bool newValue) => Store.SetInt(Key, newValue ? 1 : 0);
}
