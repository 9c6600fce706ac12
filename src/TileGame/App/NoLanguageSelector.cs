namespace TileGame.App;

/// <summary>Until language selection exists: the localization layer keeps the stored language on its own.</summary>
public sealed class NoLanguageSelector : ILanguageSelector
{
    public void Init() { }
}
