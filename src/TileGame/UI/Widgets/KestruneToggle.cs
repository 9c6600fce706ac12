using TileGame.Engine.Widgets;

namespace TileGame.UI.Widgets;

/// <summary>The game's toggle: the engine toggle plus a callback for the change between enabled and disabled.</summary>
public class KestruneToggle : Toggle
{
#pragma warning disable IDE1006 // the widget events keep the names the game gives them
    /// <summary>False when the toggle became disabled, true when it became enabled again.</summary>
    public Action<bool>? onSetInteractable;
#pragma warning restore IDE1006

    private bool previouslyEnabled;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (state == SelectionState.Disabled)
        {
            previouslyEnabled = false;
            onSetInteractable?.Invoke(false);
        }
        else if (!previouslyEnabled)
        {
            previouslyEnabled = true;
            onSetInteractable?.Invoke(true);
        }
    }
}
