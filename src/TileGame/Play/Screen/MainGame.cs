using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Hand;

namespace TileGame.Play.Screen;

/// <summary>
/// The board's scene object: the parent of every tile view, the background picture and the hand bar of the open
/// game screen; it plays the board's own open and close animation.
/// </summary>
public sealed partial class MainGame : Component
{
    private static readonly int OpenTrigger = Animator.StringToHash("Open");
    private static readonly int CloseTrigger = Animator.StringToHash("Close");
    private static readonly int IdleState = Animator.StringToHash("Idle");
    private static readonly int OffState = Animator.StringToHash("Off");

    private bool isOpen;

    public Animator? Animator { get; set; }
    public Transform? TilesParent { get; set; }
    public Layout.ITileLayerController? TileLayerController { get; set; }
    public GameBackgroundView? GameBackgroundView { get; set; }
    public HandViewUI? HandView { get; private set; }
    public bool IsOpen => isOpen;

    public void SetBackGroundSprite(Sprite? sprite) => GameBackgroundView?.SetSprite(sprite);

    public void SetHandView(HandViewUI? handView) => HandView = handView;

    public Task StartAnimationOpen()
    {
        if (Animator == null || isOpen) return Task.CompletedTask;
        isOpen = true;
        Animator.SetTrigger(OpenTrigger);
        return WaitFor(IdleState, "open");
    }

    public Task StartAnimationClose()
    {
        if (Animator == null || !isOpen) return Task.CompletedTask;
        isOpen = false;
        Animator.SetTrigger(CloseTrigger);
        return WaitFor(OffState, "close");
    }

    // An animator that never reaches the state would hold the play's start or end for ever: give up with a line.
    private async Task WaitFor(int state, string what)
    {
        var clock = EngineContext.Clock;
        var start = clock.GetTimestamp();
        while (Animator != null && !IsDestroyed && Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash != state)
        {
            if (clock.GetElapsedTime(start) > UI.Screens.UIScreenWithoutIntent.AnimationTimeout)
            {
                Log.Error("The board's {0} animation did not finish in time; it is treated as done.", what);
                return;
            }
            await Task.Delay(UI.Screens.UIScreenWithoutIntent.PollInterval, clock);
        }
    }
}
