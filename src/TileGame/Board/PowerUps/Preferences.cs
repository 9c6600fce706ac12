namespace TileGame.Board.PowerUps;

/// <summary>The integer side of the preference store, as the model reads and writes it.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void Save();
}

/// <summary>A bool bound to one preference key.</summary>
public interface IPrefValueBool
{
    bool Value { get; set; }
}

/// <summary>Stored as 1 or 0 (only 1 reads true); read once, written and saved at once on every change.</summary>
public sealed class PreferenceFlag : IPrefValueBool
{
    private readonly IPreferences preferences;
    private readonly string key;
    private bool value;

    public PreferenceFlag(IPreferences preferences, string key, bool defaultValue = false)
    {
        this.preferences = preferences;
        this.key = key;
        value = preferences.HasKey(key) ? preferences.GetInt(key) == 1 : defaultValue;
    }

    public bool Value
    {
        get => value;
        set
        {
            if (value == this.value) return;
            this.value = value;
            preferences.SetInt(key, value ? 1 : 0);
            preferences.Save();
        }
    }
}
