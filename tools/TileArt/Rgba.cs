/*
 * Holds a colour as floats, nominally 0 to 1; Hex parses six RRGGBB digits, and the other methods
 * return changed copies, leaving the source value as it was.
 */
namespace TileArt;

public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static Rgba Hex(string hex)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Rgba Darken(float k) => new(R * (1 - k), G * (1 - k), B * (1 - k), A);
    public Rgba Lighten(float k) => new(R + (1 - R) * k, G + (1 - G) * k, B + (1 - B) * k, A);
    public Rgba WithAlpha(float a) => new(R, G, B, a);
}
