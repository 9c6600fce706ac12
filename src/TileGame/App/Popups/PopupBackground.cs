using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Tweens;
using TileGame.Engine.UI;
using TileGame.UI.AnimatorEvents;
using Component = TileGame.Engine.Scene.Component;

namespace TileGame.App.Popups;

/// <summary>
/// The dimmed background under a popup. Of a stack of popups only the newest background shows, so there is one
/// dimming layer; only a lone popup's background fades, in with its "Open" state and out with its "Close" state.
/// </summary>
public sealed class PopupBackground : Component
{
    private sealed class Live { public readonly List<PopupBackground> List = new(); }

    private static readonly int AnimatorStateOpen = Animator.StringToHash("Open");
    private static readonly int AnimatorStateClose = Animator.StringToHash("Close");

    private AnimatorEventEmitter? subscribed;
    private Tween? fade;

    /// <summary>The live backgrounds of the composition, oldest first.</summary>
    public static IReadOnlyList<PopupBackground> Backgrounds => EngineContext.Part<Live>().List;

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    /// <summary>The popup's source of entered animation states (may be absent).</summary>
    public AnimatorEventEmitter? animatorEventEmitter { get; set; }
    public float fadeInSeconds { get; set; } = 0.5f;
    public float fadeOutSeconds { get; set; } = 0.25f;
    public Ease fadeEase { get; set; } = Ease.OutQuad;
    public CanvasGroup? canvasGroup { get; private set; }
#pragma warning restore IDE1006

    protected override void Awake()
    {
        var list = EngineContext.Part<Live>().List;
        if (list.Count > 0 && !list[^1].IsDestroyed) list[^1].SceneObject.SetActive(false);
        list.Add(this);
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.Alpha = list.Count == 1 ? 0f : 1f;
        if (animatorEventEmitter != null)
        {
            subscribed = animatorEventEmitter;
            subscribed.OnStateEntered += OnStateEntered;
        }
    }

    private void OnStateEntered(int stateHash)
    {
        if (EngineContext.Part<Live>().List.Count > 1 || canvasGroup == null) return;
        if (stateHash == AnimatorStateOpen) Fade(1f, fadeInSeconds);
        else if (stateHash == AnimatorStateClose) Fade(0f, fadeOutSeconds);
    }

    private void Fade(float alpha, float seconds)
    {
        fade?.Kill();
        fade = canvasGroup!.TweenFade(alpha, seconds).SetEase(fadeEase);
    }

    protected override void OnDestroy()
    {
        fade?.Kill();
        if (subscribed != null) subscribed.OnStateEntered -= OnStateEntered;
        subscribed = null;
        var list = EngineContext.Part<Live>().List;
        var index = list.IndexOf(this);
        if (index < 0) return;
        var wasNewest = index == list.Count - 1;
        list.RemoveAt(index);
        if (wasNewest && list.Count > 0 && !list[^1].IsDestroyed) list[^1].SceneObject.SetActive(true);
    }
}
