using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Flow;

namespace TileGame.Play.Session;

/// <summary>The current play as the rest of the game reads it.</summary>
public interface IGameModel
{
    Game? Game { get; }
    Level? Level { get; }
    int LevelNumber { get; }
    bool IsTutorial { get; }
    bool IsTutorialActive { get; set; }
    bool IsFirstTimeTutorial { get; }
    GameTypeHelper? TypeHelper { get; }
    GameTypeFlowHelper? TypeFlowHelper { get; }
    GameStateData GetGameStateData();
}
