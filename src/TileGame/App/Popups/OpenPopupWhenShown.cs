using System.Collections;
using TileGame.Engine.Animation;
using TileGame.Engine.Scene;

namespace TileGame.App.Popups;

/// <summary>Starts a popup's open animation when its object is shown, at once or after a delay.</summary>
public sealed class OpenPopupWhenShown : Component
{
    public static readonly int OpenParam = Animator.StringToHash("Open");
    public static readonly int CloseParam = Animator.StringToHash("Close");

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    /// <summary>Seconds between being shown and the "Open" trigger.</summary>
    public float delay { get; set; }
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        if (delay > 0f) StartRoutine(OpenAfterDelay());
        else CallOpen();
    }

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        CallOpen();
    }

    public void CallOpen() => Fire(OpenParam);

    public void CallClose() => Fire(CloseParam);

    // Children are woken after their parent: an animator below is still inactive when the popup is shown.
    private void Fire(int trigger) => GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(trigger);
}
