using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Platform;

/// <summary>
/// One instance per scene; a second one logs an error and replaces the first (the newest wins). The instance is
/// kept by the current composition, so a test's scene never sees another's.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private sealed class Slot { public T? Instance; }

    public static T? Instance { get => EngineContext.Part<Slot>().Instance; private set => EngineContext.Part<Slot>().Instance = value; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
            Log.Error("Singleton '" + typeof(T).Name + "' trying initialise twice!");
        Instance = (T)this;
    }
}
