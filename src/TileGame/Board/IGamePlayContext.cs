using TileGame.Board.Levels;

namespace TileGame.Board;

/// <summary>What the board model needs to know of the play being started.</summary>
public interface IGamePlayContext : IDifficultyPlayContext
{
    /// <summary>The current play's game, or none between plays.</summary>
    Game? Game { get; }
}
