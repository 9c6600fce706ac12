namespace TileGame.Monetization.Ads;

/// <summary>Marks the revive screen's ad button.</summary>
public sealed class ReviveAdRewardButton : AdRewardButton;
