namespace TileGame.Engine.Maths;

/// <summary>One key of a curve: a value at a time, with the slopes on its two sides (infinity = a step).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
