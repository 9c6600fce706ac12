namespace TileGame.Engine.Desktop;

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
