/*
 * Picks a colour with a single random draw; equal bounds return Min and leave the random sequence
 * where it was.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Particles;

/// <summary>A random colour between two colours.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);
    public Color Pick(Random r) => Min == Max ? Min : Color.Lerp(Min, Max, (float)r.NextDouble());
}
