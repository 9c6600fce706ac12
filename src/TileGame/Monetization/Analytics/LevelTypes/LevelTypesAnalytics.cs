using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Monetization.Analytics.LevelTypes;

/// <summary>Finds the hooks of a play's level type; classic levels and unknown types add nothing.</summary>
public static class LevelTypesAnalytics
{
    private static readonly IReadOnlyDictionary<string, ILevelTypeAnalytics> Hooks = new Dictionary<string, ILevelTypeAnalytics>(StringComparer.Ordinal)
    {
        [LevelType.Goals] = new GoalsAnalytics(),
        [LevelType.Match4] = new Match4Analytics(),
        [LevelType.TeleportingTiles] = new TeleportingTilesAnalytics(),
    };

    public static void UpdateGameStartPayload(GameStateData data, IDictionary<string, string> payload) =>
        Find(data.LevelTypesData?.LevelType)?.UpdateGameStartPayload(data, payload);

    public static void UpdateGameMidPayload(GameStateData data, IDictionary<string, string> payload) =>
        Find(data.LevelTypesData?.LevelType)?.UpdateGameMidPayload(data, payload);

    /// <summary>Reads the type through the legacy accessor, so an old stored snapshot still finds its keys.</summary>
    public static void UpdateGameEndPayload(GameEndReason reason, GameStateData data, IDictionary<string, string> payload) =>
        Find(data.GetLevelTypeBackwardCompatible())?.UpdateGameEndPayload(reason, data, payload);

    private static ILevelTypeAnalytics? Find(string? levelType) =>
        levelType != null && Hooks.TryGetValue(levelType, out var hooks) ? hooks : null;
}
