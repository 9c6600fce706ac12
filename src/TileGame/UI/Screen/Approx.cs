using System.Numerics;

namespace TileGame.UI.Screen;

/// <summary>The engine's tolerant comparisons, so float noise from scaling does not count as a screen change.</summary>
internal static class Approx
{
    public static bool Equal(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Vectors closer than 1e-5.</summary>
    public static bool Equal(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    public static bool Zero(float a) => Equal(a, 0f);
}
