/*
 * Shows the picture and missing count of one goal and keeps both in step with it. Binding a model
 * runs ModelUpdated, which pushes the current count through the same handler the goal's event
 * uses, then moves the subscription to the new goal. That handler compares against the last count
 * shown, so the icon and label pop on a change and stay still on a repeat. Destruction drops the
 * goal's subscription and ends the running tweens.
 */
using System.Globalization;
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Engine.UI;
using TileGame.UI.Lists;

namespace TileGame.Play.Goals;

/// <summary>
/// A goal cell: the tile to collect and the count still missing, which pops when it changes and ticks off at zero.
/// </summary>
public sealed class GoalView : ListViewCell<GoalViewModel>
{
    public static readonly int IsCheckedParam = Animator.StringToHash("IsChecked");
    public const float PopTweenDelay = 0.1f;
    public const float PopTweenLength = 0.25f;
    public const float IconPopScale = 1.1f;
    public const float LabelPopScale = 1.25f;

    private Animator? animator;
    /// <summary>
    /// Starts at zero and survives a rebind, so a first bind to 5 pops while a first bind to 0 does
    /// not.
    /// </summary>
    private int previousCount;
    /// <summary>
    /// Kept apart from Model, because by the time ModelUpdated runs Model is already the new one
    /// and the old goal must still be released.
    /// </summary>
    private Goal? subscribed;

    public Transform? IconContainer { get; set; }
    public Image? IconToFindImage { get; set; }
    public Text? MatchesLeftLabel { get; set; }

    /// <summary>The cheat button; its press is the model's completion request.</summary>
    public Debug.GameCheats.GoalViewCheatOverlay? CheatOverlay
    {
        get => cheatOverlay;
        set
        {
            // The outgoing overlay is released first, so assigning the same overlay again still
            // leaves a single handler.
            if (cheatOverlay != null) cheatOverlay.CompletionButtonDown -= OnCompletionButtonDown;
            cheatOverlay = value;
            if (cheatOverlay != null) cheatOverlay.CompletionButtonDown += OnCompletionButtonDown;
        }
    }

    private Debug.GameCheats.GoalViewCheatOverlay? cheatOverlay;

    private void OnCompletionButtonDown() => Model?.InvokeCompletionButtonDown();
    public bool IsChecked => animator?.GetBool(IsCheckedParam) == true;

    /// <summary>Pops, in order: how many times the count changed with attention.</summary>
    public int PopCount { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.TilesCountChanged -= OnGoalTilesCountChanged;
        IconContainer?.KillTweens();
        MatchesLeftLabel?.Transform.KillTweens();
    }

    protected override void ModelUpdated()
    {
        var model = Model;
        if (model == null) return;
        animator ??= GetComponent<Animator>();
        SetTileIcon(model.IconTexture);
        CheatOverlay?.UpdateModel(model);
        // The event reports later changes only, so the starting count is pushed by hand.
        OnGoalTilesCountChanged(model.Goal.TilesCount);
        // Removed first, so a rebind never listens twice.
        if (subscribed != null) subscribed.TilesCountChanged -= OnGoalTilesCountChanged;
        subscribed = model.Goal;
        subscribed.TilesCountChanged += OnGoalTilesCountChanged;
    }

    public void OnGoalTilesCountChanged(int count)
    {
        // An overshoot counts as done: -2 becomes 0, and if 0 was already shown nothing pops.
        count = Math.Max(0, count);
        var changed = count != previousCount;
        previousCount = count;
        SetCount(count, changed);
        animator?.SetBool(IsCheckedParam, count <= 0);
    }

    public void SetCount(int count, bool attractAttention)
    {
        // Written even without a change, so a label assigned after the last count still gets its
        // text on the next bind.
        if (MatchesLeftLabel != null) MatchesLeftLabel.Value = count.ToString(CultureInfo.InvariantCulture);
        if (!attractAttention) return;
        PopCount++;
        Pop(IconContainer, IconPopScale);
        Pop(MatchesLeftLabel?.Transform, LabelPopScale);
    }

    public void SetTileIcon(Sprite? sprite)
    {
        if (IconToFindImage != null) IconToFindImage.Sprite = sprite;
    }

    private static void Pop(Transform? t, float scale)
    {
        if (t == null) return;
        // Finishes a pop still under way, so an older tween cannot pull against the new scale. The
        // scale then jumps to its peak, holds for 0.1 s and eases back over 0.25 s, 0.35 s in all.
        t.KillTweens(complete: true);
        t.LocalScale = new Vector3(scale, scale, 1);
        t.TweenScale(1f, PopTweenLength).SetDelay(PopTweenDelay).SetEase(Ease.OutCubic);
    }
}
