using TileGame.Board.PowerUps;
using TileGame.Engine.Animation;
using TileGame.Engine.Scene;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Saga.Rewards.Views;

/// <summary>
/// The row of power-up views on the rewards screen. It shows the counts of one reward result, hides the views the
/// result gives nothing of, and follows the screen's animator: its "Idle" brings the views up one after the other,
/// "Close" and "CloseWithPhoto" send them back.
/// </summary>
public sealed class PowerUpRewardContainerView : Component
{
    public static readonly int IdleStateHash = Animator.StringToHash("Idle");
    public static readonly int CloseStateHash = Animator.StringToHash("Close");
    public static readonly int CloseWithPhotoStateHash = Animator.StringToHash("CloseWithPhoto");

    private readonly List<PowerUpRewardView> rewardViews = new();

    /// <summary>The screen animator's state events.</summary>
    public AnimatorEventEmitter? AnimatorEventEmitter { get; set; }

    /// <summary>Distance between the centres of neighbouring views; the shown ones are centred as a row.</summary>
    public float Spacing { get; set; } = 290f;

    /// <summary>The views still in play, in child order.</summary>
    public IReadOnlyList<PowerUpRewardView> RewardViews => rewardViews;

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            var view = child.SceneObject.GetComponent<PowerUpRewardView>();
            if (view != null) rewardViews.Add(view);
        }
    }

    protected override void OnEnable()
    {
        if (AnimatorEventEmitter != null) AnimatorEventEmitter.OnStateEntered += OnStateEntered;
    }

    protected override void OnDisable()
    {
        if (AnimatorEventEmitter != null) AnimatorEventEmitter.OnStateEntered -= OnStateEntered;
    }

    /// <summary>Each view shows its power-up's count from the result; one of nothing leaves the row.</summary>
    public void SetReward(RewardResult rewardResult)
    {
        for (var i = rewardViews.Count - 1; i >= 0; i--)
        {
            var view = rewardViews[i];
            var id = InventoryHelper.PowerUpToInventoryId(view.PowerUpType);
            var count = 0;
            foreach (var item in rewardResult.Items)
                if (item.Id == id) count = item.Count;
            if (count <= 0)
            {
                view.SceneObject.SetActive(false);
                rewardViews.RemoveAt(i);
            }
            else view.SetCount(count);
        }
        for (var i = 0; i < rewardViews.Count; i++)
        {
            var rt = rewardViews[i].SceneObject.RectTransform;
            if (rt != null) rt.AnchoredPosition = new System.Numerics.Vector2((i - (rewardViews.Count - 1) / 2f) * Spacing, rt.AnchoredPosition.Y);
        }
    }

    public void PlayShowAnimation()
    {
        for (var i = 0; i < rewardViews.Count; i++) rewardViews[i].MoveToTopSlot(i);
    }

    public void PlayHideAnimation()
    {
        for (var i = 0; i < rewardViews.Count; i++) rewardViews[i].MoveToBottomSlot(i);
        rewardViews.Clear();
    }

    private void OnStateEntered(int hash)
    {
        if (hash == IdleStateHash) PlayShowAnimation();
        else if (hash == CloseStateHash || hash == CloseWithPhotoStateHash) PlayHideAnimation();
    }
}
