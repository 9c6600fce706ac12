using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tutorials;

/// <summary>The pointer's look: a bobbing marker drawn over the board.</summary>
public static class TutorialPointerTemplate
{
    public static TutorialPointer Build(Transform parent)
    {
        var root = new SceneObject("TutorialPointer", parent);
        var pointer = root.AddComponent<TutorialPointer>();
        var visual = new SceneObject("Marker", root.Transform);
        visual.Transform.LocalPosition = new Vector3(40, -70, -500);
        var renderer = visual.AddComponent<Engine.Rendering.SpriteRenderer>();
        // World units are reference pixels here, so the icon is loaded at one pixel per unit.
        renderer.Sprite = Engine.Rendering.Sprite.Load("ui/play", default, 1f);
        renderer.Color = UI.Screens.ScreenBuilder.Coral;
        renderer.SortingOrder = 1_000_000;
        visual.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        visual.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        pointer.Visual = visual;
        visual.SetActive(false);
        return pointer;
    }
}
