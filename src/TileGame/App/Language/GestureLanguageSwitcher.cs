/*
 * Turns drawn gestures into language switches for testers. Initialize registers two symbols with
 * the detector, subscribes to its event and starts detection if the stored preference says so.
 * OnGestureSymbolDetected then maps a symbol's name to a step forward or back in LanguageSelector.
 * Call Initialize once: a second call would subscribe the handler again, and one gesture would
 * switch twice.
 */
using TileGame.App.Preferences;
using TileGame.Debug.Gestures;
using TileGame.Engine.Persistence;

namespace TileGame.App.Language;

/// <summary>A testers' aid: a drawn Z switches to the next language, a mirrored Z to the previous one (switched on from the debug screen).</summary>
public sealed class GestureLanguageSwitcher
{
    /// <summary>
    /// The preference is stored under this key, so renaming it loses the tester's saved choice.
    /// </summary>
    public const string ShouldSwitchLanguagesKey = "switchLanguagesWithGestures";
    public const string ZedName = "zed";
    public const string AntiZedName = "antiZed";

    private readonly LanguageSelector languageSelector;
    private readonly DebugGesturesDetector detector;
    private readonly PrefValueBool shouldSwitchLanguages;

    public GestureLanguageSwitcher(LanguageSelector languageSelector, DebugGesturesDetector detector, IPreferenceStore prefs)
    {
        this.languageSelector = languageSelector;
        this.detector = detector;
        shouldSwitchLanguages = new PrefValueBool(prefs, ShouldSwitchLanguagesKey);
    }

    public void Initialize()
    {
        // A Z is three strokes: right, down-left, right. The mirrored one swaps left and right in
        // each.
        detector.AddGestureSymbol(ZedName, GestureDirection.Right, GestureDirection.DownLeft, GestureDirection.Right);
        detector.AddGestureSymbol(AntiZedName, GestureDirection.Left, GestureDirection.DownRight, GestureDirection.Left);
        detector.GestureSymbolDetected += OnGestureSymbolDetected;
        detector.DetectGestures = shouldSwitchLanguages.Value;
    }

    public bool ShouldSwitchLanguages
    {
        get => shouldSwitchLanguages.Value;
        set
        {
            if (shouldSwitchLanguages.Value == value) return;
            shouldSwitchLanguages.Value = value;
            // Preference and detector change together, so the switch works at once and also
            // survives a restart.
            detector.DetectGestures = value;
        }
    }

    public void OnGestureSymbolDetected(string symbolName)
    {
        // Any other symbol name is ignored.
        if (symbolName == ZedName) languageSelector.SwitchToNextLanguage();
        else if (symbolName == AntiZedName) languageSelector.SwitchToPreviousLanguage();
    }
}
