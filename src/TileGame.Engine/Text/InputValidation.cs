/*
 * Decides which characters an input field of a given content type accepts. Validate judges one
 * character against the text already present and may replace it; Filter builds a whole text by
 * running each character through Validate against what has been accepted so far.
 */
namespace TileGame.Engine.Text;

/// <summary>Per-character filtering of typed or pasted text by content type.</summary>
public static class InputValidation
{
    /// <summary>The character to insert at <paramref name="position"/> of <paramref name="text"/>, or '\0' to refuse it.</summary>
    public static char Validate(string text, int position, char ch, InputContentType type)
    {
        switch (type)
        {
            case InputContentType.IntegerNumber:
                // A minus is accepted only at the very start, and only if the text does not have
                // one already.
                if (ch == '-') return position == 0 && !text.StartsWith('-') ? ch : '\0';
                // A digit is refused at position 0 when a minus stands there, since it would land
                // in front of the sign.
                return char.IsAsciiDigit(ch) && !(position == 0 && text.StartsWith('-')) ? ch : '\0';
            case InputContentType.DecimalNumber:
                if (ch == '-') return position == 0 && !text.StartsWith('-') ? ch : '\0';
                // A comma is turned into a point, so "1,5" becomes "1.5"; once the text holds a
                // point, further separators are refused.
                if (ch == '.' || ch == ',') return text.Contains('.') ? '\0' : '.';
                return char.IsAsciiDigit(ch) && !(position == 0 && text.StartsWith('-')) ? ch : '\0';
            case InputContentType.Pin:
                return char.IsAsciiDigit(ch) ? ch : '\0';
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch) ? ch : '\0';
            case InputContentType.Name:
                return char.IsLetter(ch) || ch == ' ' || ch == '\'' || ch == '-' ? ch : '\0';
            case InputContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(ch)) return ch;
                if (ch == '@') return text.Contains('@') ? '\0' : ch;
                return "!#$%&'*+-/=?^_`{|}~.".Contains(ch) ? ch : '\0';
            default:
                return char.IsControl(ch) ? '\0' : ch;
        }
    }

    /// <summary>Filters a whole text (a paste, or a value set from code), character by character.</summary>
    public static string Filter(string? text, InputContentType type, int characterLimit = 0)
    {
        var result = new System.Text.StringBuilder();
        foreach (var ch in text ?? "")
        {
            // The limit counts accepted characters, not input ones: "a1b2" as a Pin with limit 2
            // gives "12". Zero or less means no limit.
            if (characterLimit > 0 && result.Length >= characterLimit) break;
            var v = Validate(result.ToString(), result.Length, ch, type);
            if (v != '\0') result.Append(v);
        }
        return result.ToString();
    }
}
