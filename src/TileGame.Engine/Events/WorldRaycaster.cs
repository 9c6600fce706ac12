namespace TileGame.Engine.Events;

/// <summary>On a camera: lets pointer events hit world objects with a <see cref="Rendering.BoxCollider2D"/>.</summary>
public sealed class WorldRaycaster : Scene.Component
{
}
