using TileGame.Engine.Core;
using TileGame.Engine.Scene;

namespace TileGame.Platform;

/// <summary>One instance for the composition; a second one destroys its own object (the first wins).</summary>
public abstract class PersistentSceneSingleton<T> : Component where T : PersistentSceneSingleton<T>
{
    private sealed class Slot { public T? Instance; }

    public static T? Instance { get => EngineContext.Part<Slot>().Instance; private set => EngineContext.Part<Slot>().Instance = value; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = (T)this;
        // There is one scene for the whole run, so surviving scene loads needs nothing more.
    }
}
