/*
 * Shows a Slider model on an engine slider with an optional text for the value. Init copies the
 * range, mode and value from the model; from then on a drag goes to the model's handler and
 * refreshes the text. The view subscribes to no model event, so there is nothing of its own to
 * detach.
 */
using TileGame.Engine.UI;
using EngineSlider = TileGame.Engine.Widgets.Slider;

namespace TileGame.Debug.Elements;

public class SliderElementView : BaseElementViewWithLabelText<Slider>
{
    private EngineSlider? slider;

    public Text? TextValue { get; set; }

    public EngineSlider? Slider
    {
        get => slider;
        set
        {
            if (slider != null) slider.ValueChanged -= OnSliderChanged;
            slider = value;
            if (slider != null) slider.ValueChanged += OnSliderChanged;
        }
    }

    protected override void Init()
    {
        base.Init();
        var model = Model!;
        if (slider != null)
        {
            // Range and whole-number mode come before the value, so the value is applied under
            // this model's limits and not those of the model shown before.
            slider.MinValue = model.Min;
            slider.MaxValue = model.Max;
            slider.WholeNumbers = model.WholeNumbers;
            slider.SetValueWithoutNotify(model.Value);
        }
        // Called directly because the value was set without notification, so OnSliderChanged is
        // not relied on to fill the text.
        ShowValue(model.Value);
    }

    // The tester's value goes to the handler only; the model keeps what code gave it.
    private void OnSliderChanged(float value)
    {
        Model?.OnValueChangedHandler?.Invoke(value);
        ShowValue(value);
    }

    private void ShowValue(float value)
    {
        if (TextValue != null) TextValue.Value = DebugText.Format(Model?.Format, value);
    }
}
