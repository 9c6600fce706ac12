namespace TileGame.Engine.Animation;

/// <summary>
/// A script attached to animator states. The animator calls enter when a state carrying it becomes current, update
/// each step while it is current and exit when the state is left; an exit always comes before the next state's enter.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/// <summary>What a layer is playing: the state's hashes, how far it is (1 = one full play), length and loop flag.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float NormalizedTime, float Length, bool Loop, float Speed, int TagHash)
{
    public bool IsLooping => Loop;
    public bool IsName(string name) => Animator.StringToHash(name) is var h && (h == ShortNameHash || h == FullPathHash);
    public bool IsTag(string tag) => Animator.StringToHash(tag) == TagHash;
}
