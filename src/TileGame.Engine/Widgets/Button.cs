using TileGame.Engine.Events;

namespace TileGame.Engine.Widgets;

/// <summary>A control that raises <see cref="Click"/> when a press is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Click;

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
    }

    /// <summary>Clicks the button from code (keys, tests); nothing when it cannot be used.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Click?.Invoke();
    }
}
