/*
 * Converts between the engine's Color and four bytes by delegating both directions to Color's own
 * ToBytes and FromBytes, so no scaling happens here.
 */
using TileGame.Engine.Rendering;

namespace TileGame.UI.Particles;

/// <summary>An 8-bit colour, as UI vertices carry it.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);

    public static Rgba32 From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
