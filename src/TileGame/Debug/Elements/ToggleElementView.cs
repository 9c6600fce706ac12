/*
 * Ties an engine toggle to a Toggle model in both directions. Init shows the model's state and
 * subscribes to its silent and its notifying event, Detach removes both, and OnToggleChanged
 * carries the widget's changes to the handler and the model.
 */
using EngineToggle = TileGame.Engine.Widgets.Toggle;

namespace TileGame.Debug.Elements;

public class ToggleElementView : BaseElementViewWithLabelText<Toggle>
{
    private EngineToggle? toggle;

    public EngineToggle? Toggle
    {
        get => toggle;
        set
        {
            if (toggle != null) toggle.ValueChanged -= OnToggleChanged;
            toggle = value;
            if (toggle != null) toggle.ValueChanged += OnToggleChanged;
        }
    }

    protected override void Init()
    {
        base.Init();
        SceneObject.SetActive(true);
        toggle?.SetIsOnWithoutNotify(Model!.IsOn);
        Model!.OnValueSetWithoutNotify += SetWithoutNotify;
        Model.OnValueChanged += SetWithNotify;
    }

    protected override void Detach(Toggle model)
    {
        base.Detach(model);
        model.OnValueSetWithoutNotify -= SetWithoutNotify;
        model.OnValueChanged -= SetWithNotify;
    }

    private void SetWithoutNotify(bool value) => toggle?.SetIsOnWithoutNotify(value);

    private void SetWithNotify(bool value)
    {
        if (toggle != null) toggle.IsOn = value;
    }

    private void OnToggleChanged(bool value)
    {
        var model = Model;
        if (model == null) return;
        model.OnValueChangedHandler?.Invoke(value);
        // Also ends the round trip of a write by code: the model stores true, SetWithNotify moves
        // the widget, the widget reports back here, the handler runs, and this write finds the
        // value equal and raises nothing more.
        model.IsOn = value;
    }
}
