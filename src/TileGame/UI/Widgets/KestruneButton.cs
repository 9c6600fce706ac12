using TileGame.Engine.Events;
using TileGame.Engine.Widgets;

namespace TileGame.UI.Widgets;

/// <summary>
/// The game's button: the engine button plus callbacks for press, release, an instant state clear, the change
/// between enabled and disabled, and the held finger leaving or coming back onto the button. The callbacks are
/// plain multicast fields; listeners combine themselves in and out.
/// </summary>
public class KestruneButton : Button
{
#pragma warning disable IDE1006 // the widget events keep the names the game gives them
    /// <summary>False when the button became disabled, true when it became enabled again.</summary>
    public Action<bool>? onSetInteractable;
    /// <summary>True when the held finger left the button, false when it came back onto it.</summary>
    public Action<bool>? onFingerMoveOutWhilePressed;
    public Action? onPointerUp;
    public Action? onPointerDown;
    public Action? onClearState;
#pragma warning restore IDE1006

    private bool previouslyEnabled;
    private bool pressed;

    /// <summary>The held finger is outside the button.</summary>
    public bool FingerMovedOutWhilePressed { get; set; }

    /// <summary>A pointer is down on the button.</summary>
    public bool IsPressed => pressed;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        onPointerDown?.Invoke();
        pressed = true;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        // Listeners still see whether the finger had moved out.
        onPointerUp?.Invoke();
        pressed = false;
        FingerMovedOutWhilePressed = false;
    }

    protected override void InstantClearState()
    {
        base.InstantClearState();
        onClearState?.Invoke();
        // The object went away under the finger: no press survives it, or the next hover would read as a drag-off.
        pressed = false;
        FingerMovedOutWhilePressed = false;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (state == SelectionState.Disabled)
        {
            previouslyEnabled = false;
            onSetInteractable?.Invoke(false);
        }
        else
        {
            if (!previouslyEnabled)
            {
                previouslyEnabled = true;
                onSetInteractable?.Invoke(true);
            }
            if (state == SelectionState.Highlighted && pressed && !FingerMovedOutWhilePressed)
            {
                onFingerMoveOutWhilePressed?.Invoke(true);
                FingerMovedOutWhilePressed = true;
            }
        }
        if (state == SelectionState.Pressed && pressed)
        {
            onFingerMoveOutWhilePressed?.Invoke(false);
            FingerMovedOutWhilePressed = false;
        }
    }
}
