/*
 * Pairs one transition test with its parameter's hash, computed when added.
 */
namespace TileGame.Engine.Animation;

public readonly record struct AnimatorCondition(int ParameterHash, string Parameter, AnimatorConditionMode Mode, float Threshold);
