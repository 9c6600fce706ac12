/*
 * Carries the nullable placement name that DebugAdScreen prints on its card.
 */
namespace TileGame.Monetization.Ads;

public sealed record DebugAdIntent(string? Placement);
