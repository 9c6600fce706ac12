using TileGame.Engine.Animation;

namespace TileGame.UI.AnimatorEvents;

/// <summary>Put on animator states to report their entry and exit by short name hash.</summary>
public class AnimatorStateBehaviour : StateMachineBehaviour
{
    public event Action<int>? OnStateEntered;
    public event Action<int>? OnStateExited;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        OnStateEntered?.Invoke(stateInfo.ShortNameHash);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        OnStateExited?.Invoke(stateInfo.ShortNameHash);
}
