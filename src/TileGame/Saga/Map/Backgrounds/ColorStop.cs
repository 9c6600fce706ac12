using TileGame.Engine.Rendering;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>One stop of a <see cref="ColorRamp"/>.</summary>
public readonly record struct ColorStop(Color Color, float Offset);
