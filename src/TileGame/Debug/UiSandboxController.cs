using TileGame.App.Language;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Debug;

/// <summary>The UI sandbox scene's language switch: English at start, or a random enabled language.</summary>
public sealed class UiSandboxController : Component
{
    public const string English = "English";

    private ILocalizationPackage? localization;
    private Random random = new();

    /// <summary>The draw of <see cref="SetLanguageToRandom"/>; a seeded one makes it repeatable.</summary>
    public Random Random { get => random; set => random = value; }

    public void Inject(ILocalizationPackage localization)
    {
        this.localization = localization;
        SetLanguageToEnglish();
    }

    public void SetLanguageToEnglish()
    {
        if (localization?.GetLanguageCodeFromName(English) is { } code) localization.SetCurrentLanguageCode(code);
    }

    public void SetLanguageToRandom()
    {
        if (localization == null) return;
        var codes = localization.GetAllLanguageCodes();
        if (codes.Count == 0) return;
        localization.SetCurrentLanguageCode(codes[random.Next(codes.Count)]);
        Log.Info("Random language: Picked " + localization.GetLanguageNameFromCode(localization.CurrentLanguageCode));
    }
}
