using System.Collections;
using System.Globalization;
using TileGame.Engine.Animation;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Saga.Rewards.Views;

/// <summary>
/// One power-up's slot on the rewards screen: its icon and count. It rises out of the backpack into its top slot
/// on "MoveToTopSlot" and sinks back into the backpack on "FadeOut"; each after its own delay.
/// </summary>
public sealed class PowerUpRewardView : Component
{
    public static readonly int MoveToTopSlotTrigger = Animator.StringToHash("MoveToTopSlot");
    public static readonly int MoveToBottomSlotTrigger = Animator.StringToHash("FadeOut");
    public static readonly int IdleStateHash = Animator.StringToHash("Idle");

    /// <summary>Raised when the view has arrived in its top slot (its animator entered "Idle").</summary>
    public event Action? OnDestinationReached;

    public Animator? Animator { get; set; }
    public AnimatorEventEmitter? AnimatorEventEmitter { get; set; }
    /// <summary>The view's slot object, shown while the view is enabled.</summary>
    public SceneObject? SlotRectTransform { get; set; }
    /// <summary>Seconds between consecutive views rising into their slots.</summary>
    public float TopSlotAnimationInterval { get; set; } = 0.18f;
    /// <summary>Seconds between consecutive views sinking back.</summary>
    public float BottomSlotAnimationInterval { get; set; } = 0.08f;
    public string PowerUpType { get; set; } = "";
    public Text? TextCount { get; set; }

    public void SetCount(int count)
    {
        if (TextCount != null) TextCount.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void MoveToTopSlot(int index) => StartRoutine(DelayedTrigger(index * TopSlotAnimationInterval, MoveToTopSlotTrigger));

    public void MoveToBottomSlot(int index) => StartRoutine(DelayedTrigger(index * BottomSlotAnimationInterval, MoveToBottomSlotTrigger));

    protected override void OnEnable()
    {
        SlotRectTransform?.SetActive(true);
        if (AnimatorEventEmitter != null) AnimatorEventEmitter.OnStateEntered += OnStateEntered;
    }

    protected override void OnDisable()
    {
        SlotRectTransform?.SetActive(false);
        if (AnimatorEventEmitter != null) AnimatorEventEmitter.OnStateEntered -= OnStateEntered;
    }

    private void OnStateEntered(int hash)
    {
        if (hash == IdleStateHash) OnDestinationReached?.Invoke();
    }

    private IEnumerator DelayedTrigger(float seconds, int trigger)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        Animator?.SetTrigger(trigger);
    }
}
