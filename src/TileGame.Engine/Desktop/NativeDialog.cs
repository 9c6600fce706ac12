using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Desktop;

/// <summary>
/// One open dialog as data: its texts and buttons, and how it ended. The window draws it as a modal; tests answer
/// it directly. It ends once: later answers are ignored.
/// </summary>
public sealed class NativeDialog
{
    private readonly Action<NativeDialogResult>? onEnd;

    internal NativeDialog(NativeDialogKind kind, string title, string message, IReadOnlyList<NativeDialogButton> buttons,
        string? storeUrl, Action<NativeDialogResult>? onEnd)
    {
        Kind = kind;
        Title = title ?? "";
        Message = message ?? "";
        Buttons = buttons;
        StoreUrl = storeUrl;
        this.onEnd = onEnd;
    }

    public NativeDialogKind Kind { get; }
    public string Title { get; }
    public string Message { get; }
    public IReadOnlyList<NativeDialogButton> Buttons { get; }
    public string? StoreUrl { get; }
    public bool IsOpen => Result == null;
    public NativeDialogResult? Result { get; private set; }

    /// <summary>Raised once when the dialog ends, after its own callback.</summary>
    public event Action<NativeDialog>? Ended;

    public void Press(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= Buttons.Count) throw new ArgumentOutOfRangeException(nameof(buttonIndex));
        End(Buttons[buttonIndex].Result);
    }

    /// <summary>Closed without a button (the back key or the window's close).</summary>
    public void Dismiss() => End(NativeDialogResult.CLOSED);

    internal void End(NativeDialogResult result)
    {
        if (Result != null) return;
        Result = result;
        try { onEnd?.Invoke(result); }
        catch (Exception e) { Log.Exception(e); }
        Ended?.Invoke(this);
    }
}
