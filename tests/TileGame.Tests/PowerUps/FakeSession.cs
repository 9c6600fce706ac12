/*
 * Holds the current play and its level details, and lets a test start or stop it. Start and Stop
 * order their steps so that event handlers can always read the game concerned.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Tests.PowerUps;

internal sealed class FakeSession : IPowerUpPlaySession
{
    public IPowerUpGame? Game { get; set; }
    public bool IsTutorial { get; set; }
    public int LevelNumber { get; set; } = 1;
    public string? GameType { get; set; } = "Classic";
    public string? GameTypeFlow { get; set; } = "SagaSequential";
    public string? LevelType { get; set; } = "classic";
    public string? PowerUpForAdNoConfirmationPlacement { get; set; } = "power_up_for_ad_no_confirmation";
    public event Action? GameStarted;
    public event Action? GameStopped;

    public void Start(IPowerUpGame game, int level = 1, string gameType = "Classic")
    {
        // Game, level and type are assigned before the event, so handlers see the new play.
        Game = game;
        LevelNumber = level;
        GameType = gameType;
        GameStarted?.Invoke();
    }

    public void Stop()
    {
        // Raised while Game is still set, so handlers can reach the play that is ending.
        GameStopped?.Invoke();
        Game = null;
    }
}
