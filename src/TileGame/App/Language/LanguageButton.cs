using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.App.Language;

/// <summary>One language on the picker: its own name and flag, whether it is in use and whether it is picked.</summary>
public sealed class LanguageButton : Component
{
    public LanguageButtonState? UiState { get; set; }
    public Text[] LanguageTexts { get; set; } = [];
    public Image? CountryFlag { get; set; }
    public ILocalizationPackage? Localization { get; set; }

    /// <summary>The language name the button stands for.</summary>
    public string Language { get; private set; } = "";

    public LanguageButtonStates State => UiState?.CurrentKey ?? LanguageButtonStates.Unselected;

    /// <summary>Raised with the button's language name.</summary>
    public event Action<string>? OnClick;

    /// <summary>Shows the language in its own words and its flag, not in the language in use.</summary>
    public void SetLanguage(string language)
    {
        Language = language ?? "";
        var code = Localization?.GetLanguageCodeFromName(Language);
        var name = code == null ? null : Localization!.ProbeTranslation(LanguageSelector.LanguageNameTerm, code);
        foreach (var t in LanguageTexts) t.Value = name ?? Language;
        if (CountryFlag != null)
        {
            var flag = code == null ? null : Localization!.ProbeTranslation(LanguageSelector.LanguageFlagTerm, code);
            CountryFlag.Sprite = Localization?.FindFlag(flag);
            CountryFlag.Enabled = CountryFlag.Sprite != null;
        }
    }

    public void SetState(LanguageButtonStates state) => UiState?.SetState(state);

    public void HandleClick() => OnClick?.Invoke(Language);

    public void Reset() => OnClick = null;
}
