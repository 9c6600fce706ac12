/*
 * Holds a debug button's click action and enabled state, and raises OnInteractableChanged only
 * when the state differs, so setting the same value again costs nothing.
 */
namespace TileGame.Debug.Elements;

public class Button : BaseElementModelWithLabelText
{
    private bool interactable = true;

    public Action? OnClick { get; set; }

    public event Action<bool>? OnInteractableChanged;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            OnInteractableChanged?.Invoke(value);
        }
    }
}
