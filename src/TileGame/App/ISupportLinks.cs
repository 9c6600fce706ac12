namespace TileGame.App;

/// <summary>The support mail and the legal pages (the support service over the engine's link opener).</summary>
public interface ISupportLinks
{
    bool SendEmailToSupport(string? customTitle = null);
    bool OpenTermsAndConditionsUrl();
    bool OpenPrivacyPolicyUrl();
}
