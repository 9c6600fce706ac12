using TileGame.Engine.Persistence;

namespace TileGame.App.Preferences;

/// <summary>
/// A value bound to one preference key: read once when made, served from memory, and on every change written
/// and saved at once (so a setting survives a crash right after it changed). The default is never stored.
/// </summary>
public abstract class BasePrefValue<T>
{
    private T value;

    protected BasePrefValue(IPreferenceStore store, string key, T initial)
    {
        Store = store;
        Key = key;
        value = initial;
    }

    public string Key { get; }

    protected IPreferenceStore Store { get; }

    /// <summary>Raised after the new value is stored and saved.</summary>
    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            this.value = value;
            SetPrefValue(value);
            Store.Save();
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Writes the value under the key; the caller saves.</summary>
    protected abstract void SetPrefValue(T newValue);

    public static implicit operator T(BasePrefValue<T> pref) => pref.value;
}
