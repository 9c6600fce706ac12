/*
 * Keeps an engine dropdown and a Dropdown model in step. Init fills the widget and starts
 * listening to the model, Detach stops that, and the widget property moves the ValueChanged
 * subscription from the old widget to the new one. Model writes are shown without notification, so
 * they do not come back as picks.
 */
using EngineDropdown = TileGame.Engine.Widgets.Dropdown;

namespace TileGame.Debug.Elements;

public class DropdownElementView : BaseElementViewWithLabelText<Dropdown>
{
    private EngineDropdown? dropdown;

    public EngineDropdown? Dropdown
    {
        get => dropdown;
        set
        {
            if (dropdown != null) dropdown.ValueChanged -= OnDropdownChanged;
            dropdown = value;
            if (dropdown != null) dropdown.ValueChanged += OnDropdownChanged;
        }
    }

    protected override void Init()
    {
        base.Init();
        var model = Model!;
        if (dropdown != null)
        {
            // The option list is replaced before the index is set, because the index only has
            // meaning in this model's own list.
            dropdown.ClearOptions();
            dropdown.AddOptions(model.Options);
            dropdown.SetValueWithoutNotify(model.CurrentIndex);
        }
        model.CurrentIndexChanged += SelectModelIndex;
    }

    protected override void Detach(Dropdown model)
    {
        base.Detach(model);
        model.CurrentIndexChanged -= SelectModelIndex;
    }

    private void SelectModelIndex()
    {
        if (dropdown != null && Model != null) dropdown.SetValueWithoutNotify(Model.CurrentIndex);
    }

    private void OnDropdownChanged(int index)
    {
        var model = Model;
        if (model == null) return;
        // An index outside Options, such as 3 with three options, skips the handler but is still
        // stored below. The handler runs while the model still holds the previous index.
        if (index >= 0 && index < model.Options.Count) model.OnValueChanged?.Invoke(index, model.Options[index]);
        model.StoreIndex(index);
    }
}
