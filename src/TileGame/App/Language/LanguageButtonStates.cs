namespace TileGame.App.Language;

/// <summary>How one language button looks: whether it is the language in use and whether the player picked it.</summary>
public enum LanguageButtonStates
{
    Unselected = 0,
    UnselectedAndCurrent = 1,
    Selected = 2,
    SelectedAndCurrent = 3,
}
