using TileGame.Engine.Persistence;

namespace TileGame.Services.Consent;

/// <summary>The one stored GDPR consent decision: 1 is consent, any other value none; no key means no decision yet.</summary>
public sealed class DataRegulationsManager(IPreferenceStore prefs) : IConsentStatus
{
    public const string ConsentPrefsKey = "KRN_AdManager_GDPRConsentStatus";

    public event Action<bool>? GDPRConsentStatusChanged;

    public bool HasGDPRConsentStatus => prefs.HasKey(ConsentPrefsKey);

    /// <summary>Every write stores and raises the change, also when the value is the same.</summary>
    public bool GDPRConsentStatus
    {
        get => prefs.GetInt(ConsentPrefsKey, 0) == 1;
        set
        {
            prefs.SetInt(ConsentPrefsKey, value ? 1 : 0);
            GDPRConsentStatusChanged?.Invoke(value);
        }
    }
}
