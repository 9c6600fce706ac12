using TileGame.Engine.Diagnostics;

namespace TileGame.Play.Flow;

/// <summary>Finds a flow's helper by name.</summary>
public sealed class GameTypeFlowHelperProvider
{
    private readonly Dictionary<string, GameTypeFlowHelper> helpers = new(StringComparer.Ordinal);

    public GameTypeFlowHelperProvider(IEnumerable<GameTypeFlowHelper> all)
    {
        foreach (var h in all) helpers[h.GameTypeFlow] = h;
    }

    /// <summary>The helper of that flow; none, with an error line, for a flow without one (a past scrapbook has none).</summary>
    public GameTypeFlowHelper? Get(string gameTypeFlow)
    {
        if (helpers.TryGetValue(gameTypeFlow, out var h)) return h;
        Log.Error("There is no GameTypeFlowHelper for flow " + gameTypeFlow);
        return null;
    }
}
