using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;

namespace TileGame.App.Sharing;

/// <summary>The desktop has no share sheet: the text goes on the clipboard, with a log line saying so.</summary>
public sealed class DesktopShareSheet(IClipboard clipboard) : IShareSheet
{
    public void Share(string subject, string text, string title)
    {
        clipboard.SetText(text);
        Log.Info("Share \"{0}\": the text is on the clipboard ({1} characters).", subject, text.Length);
    }
}
