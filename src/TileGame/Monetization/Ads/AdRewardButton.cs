using System.Collections;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;

namespace TileGame.Monetization.Ads;

/// <summary>Keeps its button disabled until a rewarded video is cached, then enables it once.</summary>
public class AdRewardButton : Component
{
    private Button? button;
    private FrameRoutine? waiting;

    public ITileGameAdManager? Ads { get; set; }

    protected Button? TargetButton => button ??= SceneObject.GetComponent<Button>();

    public virtual bool IsInteractable => Ads?.HasCachedRewardedVideo == true;

    protected override void Start()
    {
        if (TargetButton == null) return;
        TargetButton.Interactable = IsInteractable;
        if (TargetButton.Interactable) return;
        waiting?.Stop();
        waiting = StartRoutine(WaitForVideo());
    }

    protected override void OnDisable()
    {
        // The button keeps its flag; the wait does not come back with the component.
        waiting?.Stop();
        waiting = null;
    }

    private IEnumerator WaitForVideo()
    {
        while (!IsInteractable) yield return null;
        if (TargetButton != null) TargetButton.Interactable = true;
    }
}
