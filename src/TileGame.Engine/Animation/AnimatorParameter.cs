/*
 * Keeps a parameter's type, defaults and name hash, computed once at construction.
 */
namespace TileGame.Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
