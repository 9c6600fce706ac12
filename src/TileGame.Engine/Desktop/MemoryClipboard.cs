namespace TileGame.Engine.Desktop;

/// <summary>A clipboard inside the process: the headless host's, and the fallback while no window is open.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";
    public string GetText() => text;
    public void SetText(string value) => text = value ?? "";
}
