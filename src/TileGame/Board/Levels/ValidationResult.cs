/*
 * Reports a schema check as success or as an error with messages. The constructor is private, so
 * results come from From or the shared Success instance.
 */
namespace TileGame.Board.Levels;

/// <summary>The outcome of a schema check.</summary>
public sealed class ValidationResult
{
    private ValidationResult(ResultType type, IReadOnlyList<string>? messages)
    {
        Type = type;
        Messages = messages;
    }

    public ResultType Type { get; }

    /// <summary>Absent on success.</summary>
    public IReadOnlyList<string>? Messages { get; }

    public static ValidationResult Success { get; } = new(ResultType.Success, null);

    /// <summary>
    /// Copies the messages, so later changes to the caller's list do not reach the result.
    /// </summary>
    public static ValidationResult From(List<string> messages) =>
        messages.Count == 0 ? Success : new ValidationResult(ResultType.Error, messages.ToArray());
}
