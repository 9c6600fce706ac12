/*
 * Serves one fixed schema, possibly null, under the flow name given to it.
 */
using TileGame.Board.Levels;

namespace TileGame.Board.Tests;

internal sealed class GoalsProvider(string flow, GoalsSchemaData? data) : ISchemaDataProvider<GoalsSchemaData>
{
    public string FlowType => flow;
    public GoalsSchemaData? GetSchemaData() => data;
}
