/*
 * Chooses the teleport schema of a play from three sources in turn: the level's own schema, the
 * provider registered for the current flow, then the built-in default. Create wraps the result in
 * a new TeleportingTiles, so tap counts are not shared between plays.
 */
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Makes the teleport state of every play, whatever its level type.</summary>
public sealed class TeleportingTilesFactoryFromLevel
{
    private readonly IDifficultyPlayContext playContext;
    private readonly ITeleportingTilesSchemaFactory schemaFactory;
    /// <summary>
    /// Keyed by flow type; the ordinal comparison makes lookups case-sensitive.
    /// </summary>
    private readonly Dictionary<string, ISchemaDataProvider<TeleportingTilesSchemaData>> providers = new(StringComparer.Ordinal);

    public TeleportingTilesFactoryFromLevel(IDifficultyPlayContext playContext, ITeleportingTilesSchemaFactory schemaFactory,
        IEnumerable<ISchemaDataProvider<TeleportingTilesSchemaData>> providers)
    {
        this.playContext = playContext;
        this.schemaFactory = schemaFactory;
        foreach (var provider in providers)
        {
            if (!this.providers.TryAdd(provider.FlowType, provider))
                Log.Error("There are two teleporting tiles schema providers for the flow {0}; the first is kept", provider.FlowType);
        }
    }

    public TeleportingTiles Create(Level level) => new(GetTeleportingTilesSchema(level));

    public TeleportingTilesSchema GetTeleportingTilesSchema(Level level)
    {
        if (level.TeleportingTilesSchema != null) return level.TeleportingTilesSchema;
        var flow = playContext.GameTypeFlow;
        if (flow != null && providers.TryGetValue(flow, out var provider))
        {
            var data = provider.GetSchemaData();
            var schema = data == null ? null : schemaFactory.Create(data);
            // Missing data and data the schema factory turns down both fall through to the
            // default.
            if (schema != null) return schema;
        }
        // Relies on the schema factory accepting the default data; a null would surface only when
        // a caller uses the schema.
        return schemaFactory.Create(TeleportingTilesSchemaData.Default)!;
    }
}
