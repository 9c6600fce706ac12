namespace TileGame.App;

/// <summary>Chooses the language at start (the offered languages and the player's choice).</summary>
public interface ILanguageSelector
{
    void Init();
}
