namespace TileGame.Engine.Scene;

/// <summary>Builds a fresh tree under a parent and returns its root.</summary>
public delegate SceneObject TemplateBuilder(Transform? parent);
