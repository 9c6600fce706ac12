namespace TileGame.Monetization.Ads.Mediation;

/// <summary>The SDK's own record of a loaded ad; any text may be absent.</summary>
public sealed record MediationAdInfo(string? NetworkName, string? CreativeIdentifier, double Revenue);
