using TileGame.Engine.Rendering;

namespace TileGame.Engine.Maths;

/// <summary>One stop of a <see cref="ColorRamp"/>.</summary>
public readonly record struct ColorStop(Color Color, float Offset);
