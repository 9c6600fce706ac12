using TileGame.Engine.Persistence;

namespace TileGame.Engine.Core;

/// <summary>
/// The engine services, as a phone engine offers them statically: a view of the current
/// <see cref="EngineComposition"/>. The current one follows the async flow, so each test (or the desktop's
/// main thread) sees its own; where none was set, one is made on first use (see <see cref="ComposeDefault"/>).
/// </summary>
public static class EngineContext
{
    private static readonly AsyncLocal<EngineComposition?> current = new();

    /// <summary>Makes the composition used where none was set; the test assembly makes a fixed-clock one.</summary>
    public static Func<EngineComposition> ComposeDefault { get; set; } = () => new EngineComposition();

    public static EngineComposition Current
    {
        get
        {
            var c = current.Value;
            if (c != null && !c.IsDisposed) return c;
            c = ComposeDefault();
            current.Value = c;
            return c;
        }
    }

    /// <summary>The current composition, without making one.</summary>
    public static EngineComposition? Peek => current.Value is { IsDisposed: false } c ? c : null;

    /// <summary>Makes <paramref name="composition"/> current for this flow; disposing the scope restores the previous one.</summary>
    public static CompositionScope Use(EngineComposition composition)
    {
        var previous = current.Value;
        current.Value = composition;
        return new CompositionScope(composition, previous);
    }

    /// <summary>Disposes the current composition; the next use makes a fresh one.</summary>
    public static void DisposeCurrent()
    {
        var c = current.Value;
        current.Value = null;
        c?.Dispose();
    }

    internal static void Restore(EngineComposition? previous) => current.Value = previous;

    public static EngineClock Clock { get => Current.Clock; set => Current.Clock = value; }
    public static MainThreadSynchronizationContext MainThread { get => Current.MainThread; set => Current.MainThread = value; }
    public static IPreferenceStore Prefs { get => Current.Prefs; set => Current.Prefs = value; }
    public static DataFolder Data { get => Current.Data; set => Current.Data = value; }
    public static BuiltInResources Resources { get => Current.Resources; set => Current.Resources = value; }
    public static Settings Settings { get => Current.Settings; set => Current.Settings = value; }

    /// <summary>Internet reachability; the "offline" setting forces it off.</summary>
    public static Func<bool> InternetReachable { get => Current.InternetReachable; set => Current.InternetReachable = value; }
    public static bool IsInternetReachable => !Settings.GetBool("offline") && InternetReachable();

    /// <summary>The current composition's instance of a layer's state.</summary>
    public static T Part<T>() where T : class, new() => Current.Part<T>();
}
