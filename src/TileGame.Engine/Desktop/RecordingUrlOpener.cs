using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Desktop;

/// <summary>Records the links instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool OpenUrl(string? url)
    {
        if (!DesktopUrlOpener.IsAllowed(url, out var reason))
        {
            Log.Warning("Refused to open a link: {0}.", reason);
            return false;
        }
        Opened.Add(url!);
        return true;
    }
}
