namespace TileGame.Monetization.Analytics;

/// <summary>Why a play ended, as the game-end event reports it.</summary>
public enum GameEndReason
{
    Win = 0,
    Lose = 1,
    Abandon = 2,
    Discontinue = 3,
    Draw = 4,
}
