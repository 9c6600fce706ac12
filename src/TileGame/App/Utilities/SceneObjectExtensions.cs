using TileGame.Engine.Scene;

namespace TileGame.App.Utilities;

public static class SceneObjectExtensions
{
    /// <summary>The first component of the type on the component's scene object, added when there is none.</summary>
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        component.SceneObject.GetOrAddComponent<T>();
}
