namespace TileGame.Services.Consent;

/// <summary>The stored consent decision as the ad and analytics services read it.</summary>
public interface IConsentStatus
{
    /// <summary>Whether a decision was ever recorded.</summary>
    bool HasGDPRConsentStatus { get; }

    /// <summary>True only for a recorded consent; undecided reads as not given.</summary>
    bool GDPRConsentStatus { get; set; }

    event Action<bool>? GDPRConsentStatusChanged;
}
