using TileGame.Engine.Desktop;

namespace TileGame.Services.Native;

/// <summary>Native message and question dialogs as tasks (on the desktop the window draws them as modals).</summary>
public sealed class NativePopups(INativeDialogs dialogs)
{
    /// <summary>One button; however it is closed, the callback and the task get true.</summary>
    public Task<bool> ShowPopup(string title, string message, string yesButtonText, Action<bool>? callback = null)
    {
        var done = new TaskCompletionSource<bool>();
        dialogs.ShowMessage(title, message, yesButtonText, () =>
        {
            callback?.Invoke(true);
            done.TrySetResult(true);
        });
        return done.Task;
    }

    /// <summary>Two buttons; the answer is true only for the first button, false for the second and for a dismissal.</summary>
    public Task<bool> ShowPopup(string title, string message, string yesButtonText, string noButtonText, Action<bool>? callback = null)
    {
        var done = new TaskCompletionSource<bool>();
        dialogs.ShowQuestion(title, message, yesButtonText, noButtonText, result =>
        {
            var yes = result == NativeDialogResult.YES;
            callback?.Invoke(yes);
            done.TrySetResult(yes);
        });
        return done.Task;
    }
}
