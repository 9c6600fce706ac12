using System.Globalization;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

public interface IDifficultyAdjustmentStrategy
{
    void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams);
}
