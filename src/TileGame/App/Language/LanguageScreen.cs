using TileGame.Engine.Scene;
using TileGame.Monetization.Analytics;
using TileGame.UI.Screens;

namespace TileGame.App.Language;

/// <summary>
/// The language picker: one button per offered language. A tap only picks; the confirm button applies the pick,
/// and any other way of closing applies nothing.
/// </summary>
public sealed class LanguageScreen : UIScreen<EmptyIntent>
{
    private readonly List<LanguageButton> buttons = new();
    private LanguageSelector? languageSelector;
    private ILocalizationPackage? localization;
    private TileGameAnalytics? analytics;

    /// <summary>Where the buttons are made, and the maker of one button under it.</summary>
    public Transform? ButtonsBackground { get; set; }
    public Func<Transform, LanguageButton>? ButtonTemplate { get; set; }

    public IReadOnlyList<LanguageButton> Buttons => buttons;

    /// <summary>The code the player picked on this opening; none until a tap.</summary>
    public string? SelectedLanguageCode { get; private set; }

    public void Inject(LanguageSelector languageSelector, ILocalizationPackage localization, TileGameAnalytics analytics)
    {
        this.languageSelector = languageSelector;
        this.localization = localization;
        this.analytics = analytics;
    }

    public override void OnScreenLoaded()
    {
        foreach (var b in buttons)
        {
            b.Reset();
            b.SceneObject.Destroy();
        }
        buttons.Clear();
        if (languageSelector != null && ButtonsBackground != null && ButtonTemplate != null)
        {
            foreach (var code in languageSelector.Languages)
            {
                var button = ButtonTemplate(ButtonsBackground);
                button.Localization = localization;
                button.SetLanguage(localization?.GetLanguageNameFromCode(code) ?? code);
                button.OnClick += HandleButtonClicked;
                buttons.Add(button);
            }
        }
        RefreshButtonStates("");
        analytics?.LogLanguagePopupShown();
    }

    public void HandleButtonClicked(string language)
    {
        // A name the localization layer does not know is no pick, so confirming it changes nothing.
        SelectedLanguageCode = localization?.GetLanguageCodeFromName(language);
        RefreshButtonStates(language);
    }

    public void RefreshButtonStates(string selectedLanguage)
    {
        var currentName = localization?.GetLanguageNameFromCode(localization.CurrentLanguageCode);
        foreach (var b in buttons)
        {
            var current = b.Language == currentName;
            var selected = b.Language == selectedLanguage;
            b.SetState(current
                ? selected ? LanguageButtonStates.SelectedAndCurrent : LanguageButtonStates.UnselectedAndCurrent
                : selected ? LanguageButtonStates.Selected : LanguageButtonStates.Unselected);
        }
    }

    public void ConfirmButtonPressed()
    {
        if (!string.IsNullOrEmpty(SelectedLanguageCode)) languageSelector?.SetCurrentLanguageCode(SelectedLanguageCode);
        Close();
    }
}
