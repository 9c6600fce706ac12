using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Platform;

/// <summary>One instance per scene; a second one logs an error and replaces the first (the newest wins).</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
            Log.Error("Singleton '" + typeof(T).Name + "' trying initialise twice!");
        Instance = (T)this;
    }

    internal static void ResetForTests() => Instance = null;
}

/// <summary>One instance for the process; a second one destroys its own object (the first wins).</summary>
public abstract class PersistentSceneSingleton<T> : Component where T : PersistentSceneSingleton<T>
{
    public static T? Instance { get; private set; }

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

    internal static void ResetForTests() => Instance = null;
}
