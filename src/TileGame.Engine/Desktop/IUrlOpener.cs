namespace TileGame.Engine.Desktop;

/// <summary>Opens a link with the system (browser, mail program).</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed to the system; false (after a log line) when it was refused or failed.</summary>
    bool OpenUrl(string? url);
}
