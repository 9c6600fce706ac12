/*
 * An alpha at a time; Gradient sorts these apart from its colour keys.
 */
namespace TileGame.Engine.Maths;

public readonly record struct GradientAlphaKey(float Alpha, float Time);
