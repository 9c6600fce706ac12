namespace TileGame.Engine.Desktop;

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
