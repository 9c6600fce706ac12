using TileGame.Engine.Maths;

namespace TileGame.Debug.Elements;

public class Slider : BaseElementModelWithLabelText
{
    private float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    /// <summary>A composite format with one placeholder for the shown value; empty shows the value's own text.</summary>
    public string Format { get; set; } = "";
    public Action<float>? OnValueChangedHandler { get; set; }

    public float Value
    {
        get => value;
        set
        {
            if (Mathx.Approximately(this.value, value)) return;
            this.value = value;
            OnValueChangedHandler?.Invoke(value);
        }
    }
}
