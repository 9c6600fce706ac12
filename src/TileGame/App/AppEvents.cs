namespace TileGame.App;

/// <summary>The scene's one-shot signal that the first screen has rendered (the splash may close).</summary>
public sealed class AppEvents
{
    private bool hasFirstScreenBeenRendered;

    public event Action? FirstScreenRendered;

    public bool HasFirstScreenBeenRendered => hasFirstScreenBeenRendered;

    /// <summary>The first call raises the signal; every later call does nothing.</summary>
    public void TryInvokeFirstScreenRendered()
    {
        if (hasFirstScreenBeenRendered) return;
        hasFirstScreenBeenRendered = true;
        FirstScreenRendered?.Invoke();
    }
}
