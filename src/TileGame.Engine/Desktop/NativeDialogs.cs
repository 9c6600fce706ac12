using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Desktop;

/// <summary>How a native dialog ended. The numbers are the phone package's.</summary>
public enum NativeDialogResult
{
    YES = 0,
    NO = 1,
    RATED = 2,
    REMIND = 3,
    DECLINED = 4,
    CLOSED = 5,
}

public enum NativeDialogKind { Message, Question, RateUs }

public sealed record NativeDialogButton(string Label, NativeDialogResult Result);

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

/// <summary>The phone's native dialogs: a one-button message, a two-button question and the rate-us dialog.</summary>
public interface INativeDialogs
{
    /// <summary>One button; <paramref name="onClosed"/> runs however it is closed.</summary>
    NativeDialog ShowMessage(string title, string message, string yesButton, Action? onClosed = null);

    /// <summary>Two buttons; the answer is YES for the first, NO for the second, CLOSED when dismissed.</summary>
    NativeDialog ShowQuestion(string title, string message, string yesButton, string noButton, Action<NativeDialogResult>? onAnswer = null);

    /// <summary>Rate (RATED, and the store link is opened), later (REMIND), no (DECLINED); dismissed gives CLOSED.</summary>
    NativeDialog ShowRateUs(string title, string message, string rateButton, string laterButton, string noButton, string? storeUrl,
        Action<NativeDialogResult>? onAnswer = null);
}

/// <summary>
/// The desktop's dialogs: open dialogs wait in order and the window's modal layer shows the first one. Nothing here
/// blocks: callers get their answer through the callback when the player presses a button.
/// </summary>
public sealed class DialogQueue : INativeDialogs
{
    private readonly List<NativeDialog> open = new();
    private readonly IUrlOpener? urlOpener;

    public DialogQueue(IUrlOpener? urlOpener = null) { this.urlOpener = urlOpener; }

    public IReadOnlyList<NativeDialog> Open => open;
    public NativeDialog? Current => open.Count > 0 ? open[0] : null;

    /// <summary>Every dialog ever shown, oldest first (what a test asserts on).</summary>
    public List<NativeDialog> History { get; } = new();

    public event Action<NativeDialog>? Opened;

    public NativeDialog ShowMessage(string title, string message, string yesButton, Action? onClosed = null) =>
        Add(new NativeDialog(NativeDialogKind.Message, title, message, new[] { new NativeDialogButton(yesButton, NativeDialogResult.YES) },
            null, onClosed == null ? null : _ => onClosed()));

    public NativeDialog ShowQuestion(string title, string message, string yesButton, string noButton, Action<NativeDialogResult>? onAnswer = null) =>
        Add(new NativeDialog(NativeDialogKind.Question, title, message,
            new[] { new NativeDialogButton(yesButton, NativeDialogResult.YES), new NativeDialogButton(noButton, NativeDialogResult.NO) }, null, onAnswer));

    public NativeDialog ShowRateUs(string title, string message, string rateButton, string laterButton, string noButton, string? storeUrl,
        Action<NativeDialogResult>? onAnswer = null)
    {
        void End(NativeDialogResult r)
        {
            if (r == NativeDialogResult.RATED && !string.IsNullOrEmpty(storeUrl)) urlOpener?.OpenUrl(storeUrl);
            onAnswer?.Invoke(r);
        }
        return Add(new NativeDialog(NativeDialogKind.RateUs, title, message, new[]
        {
            new NativeDialogButton(rateButton, NativeDialogResult.RATED),
            new NativeDialogButton(laterButton, NativeDialogResult.REMIND),
            new NativeDialogButton(noButton, NativeDialogResult.DECLINED),
        }, storeUrl, End));
    }

    private NativeDialog Add(NativeDialog d)
    {
        open.Add(d);
        History.Add(d);
        d.Ended += x => open.Remove(x);
        Opened?.Invoke(d);
        return d;
    }
}
