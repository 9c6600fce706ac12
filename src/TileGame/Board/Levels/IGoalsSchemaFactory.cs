using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

public interface IGoalsSchemaFactory
{
    GoalsSchema? Create(GoalsSchemaData? data);
}
