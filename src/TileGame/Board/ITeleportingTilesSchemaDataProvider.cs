using TileGame.Board.Levels;

namespace TileGame.Board;

/// <summary>A flow's source of teleporting-tiles schemas.</summary>
public interface ITeleportingTilesSchemaDataProvider : ISchemaDataProvider<TeleportingTilesSchemaData>;
