using TileGame.UI.States;

namespace TileGame.App.Language;

/// <summary>The visual states of a language button.</summary>
public sealed class LanguageButtonState : UIState<LanguageButtonStates>
{
}
