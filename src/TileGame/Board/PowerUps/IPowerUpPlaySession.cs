namespace TileGame.Board.PowerUps;

/// <summary>The play session: the current play's context and its start and stop.</summary>
public interface IPowerUpPlaySession
{
    IPowerUpGame? Game { get; }
    bool IsTutorial { get; }
    int LevelNumber { get; }

    /// <summary>"Classic" for saga plays, "Daily_Challenge" for daily-challenge plays.</summary>
    string? GameType { get; }

    string? GameTypeFlow { get; }
    string? LevelType { get; }

    /// <summary>The current flow's placement for a rewarded video without confirmation.</summary>
    string? PowerUpForAdNoConfirmationPlacement { get; }

    event Action? GameStarted;
    event Action? GameStopped;
}
