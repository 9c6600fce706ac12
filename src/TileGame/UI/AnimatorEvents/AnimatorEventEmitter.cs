/*
 * Forwards the state entries and exits of one animator through its own two events. Enabling finds
 * the animator's state behaviours and subscribes the relays, and disabling removes them again.
 * Listeners get the state's hash unchanged, without the behaviour that reported it.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Scene;

namespace TileGame.UI.AnimatorEvents;

/// <summary>Collects the state scripts of one animator and relays their reports, so listeners subscribe in one place.</summary>
public class AnimatorEventEmitter : Component
{
    private AnimatorStateBehaviour[] behaviours = Array.Empty<AnimatorStateBehaviour>();

    public Animator? Animator { get; set; }

    public event Action<int>? OnStateEntered;
    public event Action<int>? OnStateExited;

    protected override void OnEnable()
    {
        Animator ??= GetComponent<Animator>();
        // Kept in the field so that OnDisable unsubscribes from these same objects. Without an
        // animator the array is empty and nothing is relayed.
        behaviours = Animator?.GetBehaviours<AnimatorStateBehaviour>() ?? Array.Empty<AnimatorStateBehaviour>();
        foreach (var b in behaviours)
        {
            b.OnStateEntered += RelayEntered;
            b.OnStateExited += RelayExited;
        }
    }

    protected override void OnDisable()
    {
        foreach (var b in behaviours)
        {
            b.OnStateEntered -= RelayEntered;
            b.OnStateExited -= RelayExited;
        }
    }

    private void RelayEntered(int hash) => OnStateEntered?.Invoke(hash);
    private void RelayExited(int hash) => OnStateExited?.Invoke(hash);
}
