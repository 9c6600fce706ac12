/*
 * Carries one message's keys and look; keys left null get their defaults in
 * DailyChallengeMessageScreen.OnScreenLoaded.
 */
namespace TileGame.Daily.Screen;

public sealed class DailyChallengeMessageScreenIntent
{
    public string? HeaderLocKey { get; set; }
    public string? MessageLocKey { get; set; }
    public string? ButtonLocKey { get; set; }
    public string? MessageFallbackKey { get; set; }
    public DailyChallengeMessageStates DcMessageUiState { get; set; }
}
