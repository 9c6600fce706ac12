using System.Numerics;

namespace TileGame.Engine.Particles;

/// <summary>The texture-sheet animation: frames in a grid, left to right from the top row.</summary>
public readonly record struct TextureSheetAnimation(bool Enabled, int TilesX = 1, int TilesY = 1, float Cycles = 1f)
{
    /// <summary>The frame a particle shows at its age: floor(age × frames × cycles) modulo frames.</summary>
    public int FrameAt(float age01)
    {
        var total = Math.Max(1, TilesX * TilesY);
        var frame = (int)MathF.Floor(age01 * total * Cycles);
        return ((frame % total) + total) % total;
    }

    /// <summary>UV rectangle of a frame, v = 0 at the texture's top.</summary>
    public (Vector2 Min, Vector2 Max) Uv(int frame)
    {
        if (!Enabled) return (Vector2.Zero, Vector2.One);
        var tx = Math.Max(1, TilesX);
        var ty = Math.Max(1, TilesY);
        var col = frame % tx;
        var row = frame / tx;
        return (new Vector2((float)col / tx, (float)row / ty), new Vector2((float)(col + 1) / tx, (float)(row + 1) / ty));
    }
}
