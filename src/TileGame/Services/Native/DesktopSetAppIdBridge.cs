namespace TileGame.Services.Native;

/// <summary>The desktop has no app-set id: every request is answered at once with none.</summary>
public sealed class DesktopSetAppIdBridge : ISetAppIdBridge
{
    public event Action<string>? Completed;

    public int Requests { get; private set; }

    public void GetSetAppId()
    {
        Requests++;
        Completed?.Invoke("");
    }
}
