using TileGame.Engine.Scene;

namespace TileGame.Platform.Utilities;

public static class EngineObjectExtensions
{
    /// <summary>"ok" for a live object, "dead" for a destroyed one, "null" for none.</summary>
    public static string GetEngineObjectStatus(this object? engineObject) => engineObject switch
    {
        null => "null",
        SceneObject o => o.IsDestroyed ? "dead" : "ok",
        Component c => c.IsDestroyed || c.SceneObject == null || c.SceneObject.IsDestroyed ? "dead" : "ok",
        _ => "ok",
    };
}
