namespace TileGame.Board.PowerUps;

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
