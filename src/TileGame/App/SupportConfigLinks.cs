/*
 * Forwards each support request to the configuration the delegate returns at that moment, so a
 * replaced configuration is picked up, and passes its result back.
 */
using TileGame.Platform.Config;

namespace TileGame.App;

/// <summary>The built-in support configuration's mail and pages.</summary>
public sealed class SupportConfigLinks(Func<SupportConfig> config) : ISupportLinks
{
    public bool SendEmailToSupport(string? customTitle = null) => config().SendEmailToSupport(customTitle);
    public bool OpenTermsAndConditionsUrl() => config().OpenTermsAndConditionsUrl();
    public bool OpenPrivacyPolicyUrl() => config().OpenPrivacyPolicyUrl();
}
