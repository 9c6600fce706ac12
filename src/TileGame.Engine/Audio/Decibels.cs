namespace TileGame.Engine.Audio;

public static class Decibels
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>Linear gain 10^(dB/20); -80 dB and below give exactly 0.</summary>
    public static float ToGain(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    public static float FromGain(float gain) => gain <= 0.0001f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
