namespace TileGame.App;

/// <summary>Application-wide moments: the first screen has rendered (the splash may close).</summary>
public sealed class AppEvents
{
    private bool firstScreenRendered;

    public event Action? FirstScreenRendered;

    public void TryInvokeFirstScreenRendered()
    {
        if (firstScreenRendered) return;
        firstScreenRendered = true;
        FirstScreenRendered?.Invoke();
    }
}
