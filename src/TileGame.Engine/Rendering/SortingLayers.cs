namespace TileGame.Engine.Rendering;

/// <summary>Sorting layers by name; later layers draw on top. "Default" is order 0.</summary>
public static class SortingLayers
{
    private sealed class State
    {
        public readonly Dictionary<string, int> Orders = new(StringComparer.Ordinal) { ["Default"] = 0 };
        public int Version;
    }

    private static State S => Core.EngineContext.Part<State>();

    /// <summary>Bumped by every definition, so that renderers can cache their layer's order.</summary>
    internal static int Version => S.Version;

    /// <summary>Defines (or moves) a layer; layers not defined sort as "Default".</summary>
    public static void Define(string name, int order)
    {
        var s = S;
        s.Orders[name] = order;
        s.Version++;
    }

    public static int OrderOf(string? name) => name != null && S.Orders.TryGetValue(name, out var o) ? o : 0;
}
