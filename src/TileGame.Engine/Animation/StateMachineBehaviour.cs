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
