namespace TileGame.Board.PowerUps;

// What the power-ups use of the play, the presentation and the neighbouring services, each behind a small
// interface so that the model runs headless and under test.

/// <summary>The current play's game as the power-ups drive it.</summary>
public interface IPowerUpGame
{
    Board Board { get; }
    Hand Hand { get; }

    /// <summary>False while a revive runs.</summary>
    bool IsInputEnabled { get; }

    /// <summary>The play ended as Loss, LossRevivable or Victory.</summary>
    bool IsFinishedCompletely { get; }

    /// <summary>Incomplete or Revived, and not paused.</summary>
    bool IsActive { get; }

    /// <summary>Matched tiles over starting tiles.</summary>
    float Progress { get; }

    void AddPowerUpUsage(string powerUpType);
    void MoveToHand(Tile tile, bool ignoreTilesAbove, bool clickedByPlayer, bool moveImmediate);
    void ReviveGame();
    void CompleteRevive();
}
