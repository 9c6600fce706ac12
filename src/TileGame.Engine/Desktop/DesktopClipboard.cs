namespace TileGame.Engine.Desktop;

/// <summary>
/// The window's clipboard through the windowing library; it needs an open window, so until one is open (and if the
/// system refuses) it keeps the text in memory.
/// </summary>
public sealed class DesktopClipboard : IClipboard
{
    private readonly MemoryClipboard fallback = new();
    private readonly Func<bool> windowReady;

    public DesktopClipboard(Func<bool>? windowReady = null)
    {
        this.windowReady = windowReady ?? DefaultWindowReady;
    }

    private static bool DefaultWindowReady()
    {
        try { return Raylib_cs.Raylib.IsWindowReady(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    public string GetText()
    {
        if (!windowReady()) return fallback.GetText();
        try { return Raylib_cs.Raylib.GetClipboardText_() ?? fallback.GetText(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException) { return fallback.GetText(); }
    }

    public void SetText(string text)
    {
        fallback.SetText(text);
        if (!windowReady()) return;
        try { Raylib_cs.Raylib.SetClipboardText(text ?? ""); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException) { }
    }
}
