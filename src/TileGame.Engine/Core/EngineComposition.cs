using TileGame.Engine.Persistence;

namespace TileGame.Engine.Core;

/// <summary>
/// One composition of the engine: its services and the state behind every static facade (time, screen, input,
/// the scene, the log, and whatever the game keeps per run through <see cref="Part{T}"/>). The static facades are
/// views of <see cref="EngineContext.Current"/>; disposing the composition is the one reset point.
/// </summary>
public sealed class EngineComposition : IDisposable
{
    private static int partCount;
    private object?[] parts = new object?[64];
    private readonly List<IDisposable> owned = new();
    private DataFolder? data;
    private bool ownsData;
    private Settings? settings;
    private IPreferenceStore? prefs;
    private BuiltInResources? resources;

    public EngineClock Clock { get; set; } = new();
    public MainThreadSynchronizationContext MainThread { get; set; } = new();
    public IPreferenceStore Prefs { get => prefs ??= new PreferenceStore(); set => prefs = value; }
    public BuiltInResources Resources { get => resources ??= BuiltInResources.Default(); set => resources = value; }
    public Settings Settings { get => settings ??= new Settings(readEnvironment: false); set => settings = value; }
    /// <summary>Internet reachability; the "offline" setting forces it off.</summary>
    public Func<bool> InternetReachable { get; set; } = () => true;
    public bool IsDisposed { get; private set; }

    /// <summary>The data folder; a fresh temporary one (deleted with the composition) until one is set.</summary>
    public DataFolder Data
    {
        get
        {
            if (data == null)
            {
                data = DataFolder.CreateTemporary();
                ownsData = true;
            }
            return data;
        }
        set
        {
            if (ownsData && data != null && data.Path != value.Path) DeleteOwnedData();
            data = value;
            ownsData = false;
        }
    }

    /// <summary>This composition's instance of a layer's state, made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        var i = PartIndex<T>.Value;
        var all = parts;
        if (i < all.Length && all[i] is T found) return found;
        return AddPart<T>(i);
    }

    // Locked: a network continuation may log (and so look up a part) off the main thread.
    private T AddPart<T>(int i) where T : class, new()
    {
        lock (owned)
        {
            if (i < parts.Length && parts[i] is T found) return found;
            // Made first: a part's constructor may look up other parts and grow the table.
            var made = new T();
            if (i < parts.Length && parts[i] is T again) return again;
            var all = parts;
            if (i >= all.Length)
            {
                var grown = new object?[Math.Max(i + 1, all.Length * 2)];
                Array.Copy(all, grown, all.Length);
                all = grown;
            }
            all[i] = made;
            parts = all;
            return made;
        }
    }

    /// <summary>Something composed on top of this composition (a scene's container) that goes when it goes.</summary>
    public T Own<T>(T disposable) where T : IDisposable
    {
        lock (owned) owned.Add(disposable);
        return disposable;
    }

    /// <summary>
    /// Disposes what it owns and the parts that hold resources (newest first) and deletes a temporary data folder.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        IDisposable[] all;
        lock (owned)
        {
            all = owned.ToArray();
            owned.Clear();
        }
        for (var i = all.Length - 1; i >= 0; i--) DisposeQuietly(all[i]);
        for (var i = parts.Length - 1; i >= 0; i--)
            if (parts[i] is IDisposable d) DisposeQuietly(d);
        Array.Clear(parts);
        if (ownsData) DeleteOwnedData();
    }

    private static void DisposeQuietly(IDisposable d)
    {
        try { d.Dispose(); }
        catch (Exception e) { Console.Error.WriteLine("disposing " + d.GetType().Name + " failed: " + e.Message); }
    }

    private void DeleteOwnedData()
    {
        var path = data?.Path;
        data = null;
        ownsData = false;
        if (path == null) return;
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // One slot per part type, shared by all compositions.
    private static class PartIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref partCount) - 1;
    }
}
