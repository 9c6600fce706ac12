using System.Collections;
using System.Globalization;
using System.Text;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.UI.Widgets;

/// <summary>
/// An integer that counts to a new value over <see cref="Duration"/>, with optional thousands commas, fixed-width
/// digits and a "+n" notification of the change beside it. The first write only shows the value; every later
/// change of the shown text raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class KestruneValueLabel : Component
{
    private Text? label;
    private FrameRoutine? count;
    // Whether anything was written yet: a flag, because every long (the smallest int too) is a value to show.
    private bool written;
    private long initialValue;
    private long startingValue;
    private long previousValue;
    private long currentValue;
    private long targetValue;
    private bool isUpdating;
    private float elapsedTime;
    private string currentValueString = "";

    public KestruneValueNotificationLabel? NotificationLabel { get; set; }
    /// <summary>Seconds a count takes.</summary>
    public float Duration { get; set; } = 0.2f;
    /// <summary>Wrap digit groups and commas in fixed-width tags.</summary>
    public bool MonospaceFont { get; set; }
    /// <summary>Group thousands with commas.</summary>
    public bool UseCommaSeparatorFormat { get; set; }
    /// <summary>Width of each digit, in em.</summary>
    public float MonospaceWidth { get; set; }
    /// <summary>Width of each comma, in em.</summary>
    public float CommaSeparatorMonospaceWidth { get; set; }

#pragma warning disable IDE1006 // the widget events keep the names the game gives them
    /// <summary>Raised after the shown text changed (not on the first write).</summary>
    public event Action? onValueChanged;
#pragma warning restore IDE1006

    /// <summary>The text component of the same object, taken on first use.</summary>
    public Text? Label
    {
        get => label ??= GetComponent<Text>();
        set => label = value;
    }

    public long CurrentValue => currentValue;
    public long TargetValue => targetValue;
    public bool IsUpdating => isUpdating;
    public string CurrentValueString => currentValueString;
    private bool DisplayNotification => NotificationLabel != null;

    public void SetValue(int value, bool animate = true) => SetValue((long)value, animate);

    public void SetValue(long value, bool animate = true)
    {
        targetValue = value;
        startingValue = currentValue;
        if (animate && IsActiveAndEnabled)
        {
            if (DisplayNotification)
            {
                // Changes in quick succession add up to one notification since the first count began.
                if (!isUpdating) initialValue = startingValue;
                NotificationLabel!.ShowValue(targetValue - initialValue);
            }
            elapsedTime = 0f;
            if (!isUpdating) count = StartRoutine(Count());
            return;
        }
        // Shown at once: a count still running would otherwise walk the text back to its old target path.
        StopCount();
        currentValue = value;
        WriteText();
    }

    /// <summary>Jumps to the value counted to.</summary>
    public void SetTargetValue()
    {
        currentValue = targetValue;
        WriteText();
    }

    protected override void OnEnable()
    {
        // A count cut off by deactivation does not resume: the label shows where it was going.
        if (!isUpdating) return;
        StopCount();
        SetTargetValue();
    }

    private void StopCount()
    {
        if (count != null) StopRoutine(count);
        count = null;
        isUpdating = false;
    }

    private IEnumerator Count()
    {
        isUpdating = true;
        while (elapsedTime < Duration)
        {
            var part = elapsedTime / Duration;
            currentValue = startingValue + (long)Math.Floor(part * (double)(targetValue - startingValue));
            WriteText();
            elapsedTime += Time.DeltaTime;
            yield return null;
        }
        if (DisplayNotification && NotificationLabel!.HasCloseAnimation) NotificationLabel.HideValue();
        yield return null;
        currentValue = targetValue;
        WriteText();
        isUpdating = false;
        count = null;
    }

    private void WriteText()
    {
        if (written && previousValue == currentValue) return;
        currentValueString = Format(currentValue, UseCommaSeparatorFormat, MonospaceFont, MonospaceWidth, CommaSeparatorMonospaceWidth);
        if (Label is { } l) l.Value = currentValueString;
        if (written) onValueChanged?.Invoke();
        written = true;
        previousValue = currentValue;
    }

    /// <summary>The label text of a value: "{0:n0}" or "{0}" in the invariant culture, optionally in fixed-width tags.</summary>
    public static string Format(long value, bool commas, bool monospace, float digitWidth, float commaWidth)
    {
        var text = commas ? string.Format(CultureInfo.InvariantCulture, "{0:n0}", value) : value.ToString(CultureInfo.InvariantCulture);
        if (!monospace) return text;
        var digitTag = "<mspace=" + digitWidth.ToString(CultureInfo.InvariantCulture) + "em>";
        var commaTag = "<mspace=" + commaWidth.ToString(CultureInfo.InvariantCulture) + "em>";
        var groups = text.Split(',');
        var sb = new StringBuilder();
        for (var i = 0; i < groups.Length; i++)
        {
            if (i > 0) sb.Append(commaTag).Append(',');
            sb.Append(digitTag).Append(groups[i]);
        }
        return sb.ToString();
    }
}
