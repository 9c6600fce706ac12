using TileGame.Engine.Scene;

namespace TileGame.Daily.Screen;

public static class TransformExtensions
{
    /// <summary>Destroys every child, last first; nothing for a missing transform. They go at the end of the frame.</summary>
    public static void DestroyChildren(Transform? transform)
    {
        if (transform == null) return;
        for (var i = transform.ChildCount - 1; i >= 0; i--) transform.GetChild(i).SceneObject.Destroy();
    }
}
