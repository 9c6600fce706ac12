namespace TileGame.Monetization.Analytics;

/// <summary>How a play began, as the game-start event reports it.</summary>
public enum GameStartType
{
    New = 0,
    Replay = 1,
    Continue = 2,
}
