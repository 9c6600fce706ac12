/*
 * Holds an integer with bounds and a validity flag, and tells listeners when either changes. Text
 * input goes through SetValueFromString, which parses, clamps and then runs the optional check.
 * Assigning Value directly skips both the bounds and the check.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>A bounded integer with validity, as authoring tools edit it.</summary>
public sealed class LevelDetail
{
    private int value;
    private bool isValid = true;

    public LevelDetail(int min, int max, int value, Func<int, bool>? checkIsValid = null)
    {
        Min = min;
        Max = max;
        // Writes the field itself, so the starting value is neither clamped nor checked.
        this.value = value;
        CheckIsValid = checkIsValid;
    }

    public int Min { get; }
    public int Max { get; }
    public Func<int, bool>? CheckIsValid { get; set; }

    public event Action<int>? ValueChanged;
    public event Action<bool>? IsValidChanged;

    /// <summary>Not clamped: the reader sets the record's own counts.</summary>
    public int Value
    {
        get => value;
        set
        {
            // Assigning the present value raises no event, so a listener that writes the value
            // back does not loop.
            if (value == this.value) return;
            this.value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public bool IsValid
    {
        get => isValid;
        set
        {
            if (value == isValid) return;
            isValid = value;
            IsValidChanged?.Invoke(value);
        }
    }

    public void SetValueFromString(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            // Text that does not parse leaves the last value in place and only marks the detail
            // invalid.
            Log.Error("It's impossible to parse " + text + " to int");
            IsValid = false;
            return;
        }
        Value = parsed;
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is raised to
        // Min if needed. With bounds 1 and 15, "20" becomes 15.
        Value = Math.Clamp(Value, Min, Math.Max(Min, Max));
        IsValid = CheckIsValid?.Invoke(Value) ?? true;
    }
}
