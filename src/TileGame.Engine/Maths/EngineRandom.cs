namespace TileGame.Engine.Maths;

/// <summary>
/// The engine's shared random generator, as game code expects one: seedable with <see cref="InitState"/> (the same
/// seed gives the same draws in every run), otherwise seeded once at start. Main thread only.
/// </summary>
public static class EngineRandom
{
    private sealed class State { public Random Random = new(Environment.ProcessId ^ 0x5F3759DF); }
    private static Random random { get => Core.EngineContext.Part<State>().Random; set => Core.EngineContext.Part<State>().Random = value; }

    public static void InitState(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(random.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>A float in [min, max] (bounds in either order).</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            var a = Value * MathF.PI * 2f;
            var r = MathF.Sqrt(Value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
