/*
 * Selects how AnimationCurve.Evaluate treats a time before its first or after its last key.
 */
namespace TileGame.Engine.Maths;

public enum CurveWrapMode { Clamp, Loop, PingPong }
