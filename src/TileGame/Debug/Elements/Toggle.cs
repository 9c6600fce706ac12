namespace TileGame.Debug.Elements;

public class Toggle : BaseElementModelWithLabelText
{
    private bool isOn;

    /// <summary>Called by the view when the tester flips the toggle.</summary>
    public Action<bool>? OnValueChangedHandler { get; set; }

    public event Action<bool>? OnValueSetWithoutNotify;
    public event Action<bool>? OnValueChanged;

    /// <summary>Writing a different value moves the view's toggle with notification (the view then calls the handler).</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Moves the view's toggle without calling any handler.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        OnValueSetWithoutNotify?.Invoke(value);
        isOn = value;
    }
}
