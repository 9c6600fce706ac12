namespace TileGame.Board.PowerUps;

/// <summary>The integer side of the preference store, as the model reads and writes it.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void Save();
}
