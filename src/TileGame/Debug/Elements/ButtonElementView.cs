/*
 * Joins an engine button to a Button model in both directions: clicks run the model's action, and
 * changes of Interactable reach the widget.
 */
using EngineButton = TileGame.Engine.Widgets.Button;

namespace TileGame.Debug.Elements;

public class ButtonElementView : BaseElementViewWithLabelText<Button>
{
    private EngineButton? button;

    public EngineButton? Button
    {
        get => button;
        set
        {
            // The old widget is released first, so assigning the same button twice still gives one
            // call per click.
            if (button != null) button.Click -= OnClicked;
            button = value;
            if (button != null) button.Click += OnClicked;
        }
    }

    protected override void Init()
    {
        base.Init();
        if (button != null) button.Interactable = Model!.Interactable;
        Model!.OnInteractableChanged += OnInteractableChanged;
    }

    protected override void Detach(Button model)
    {
        base.Detach(model);
        model.OnInteractableChanged -= OnInteractableChanged;
    }

    private void OnInteractableChanged(bool value)
    {
        if (button != null) button.Interactable = value;
    }

    /// <summary>
    /// Looks up the model at each click, so a rebound view runs the new model's action.
    /// </summary>
    private void OnClicked() => Model?.OnClick?.Invoke();
}
