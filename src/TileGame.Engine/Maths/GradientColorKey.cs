/*
 * A colour at a time, of which Gradient.Evaluate uses only the RGB part.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Maths;

public readonly record struct GradientColorKey(Color Color, float Time);
