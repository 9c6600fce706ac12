using System.Diagnostics;
using System.Runtime.InteropServices;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Desktop;

/// <summary>
/// Hands http, https and mailto links to the desktop's opener (xdg-open, open, or the Windows shell's start via
/// explorer) as one argument, without a shell, so a link can never become a command. Other schemes (market:, sms:,
/// app links, file:, javascript:) are refused and logged.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public static readonly IReadOnlyList<string> AllowedSchemes = new[] { "http", "https", "mailto" };

    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass a recorder. The default starts it and does not wait.</param>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool>? start = null)
    {
        this.start = start ?? StartProcess;
    }

    /// <summary>Whether a link may be opened, with the reason when not.</summary>
    public static bool IsAllowed(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url)) { reason = "the link is empty"; return false; }
        if (url.Length > 8192) { reason = "the link is too long"; return false; }
        if (url.Any(char.IsControl)) { reason = "the link holds control characters"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "the link is not an absolute URL"; return false; }
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) { reason = "the scheme \"" + uri.Scheme + "\" is not opened on the desktop"; return false; }
        if (uri.Scheme != "mailto" && string.IsNullOrEmpty(uri.Host)) { reason = "the link has no host"; return false; }
        return true;
    }

    public bool OpenUrl(string? url)
    {
        if (!IsAllowed(url, out var reason))
        {
            Log.Warning("Refused to open a link: {0}.", reason);
            return false;
        }
        var psi = new ProcessStartInfo { FileName = OpenerProgram(), UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(url!);
        try
        {
            return start(psi);
        }
        catch (Exception e)
        {
            Log.Error("Could not open a link with {0}: {1}", psi.FileName, e.Message);
            return false;
        }
    }

    public static string OpenerProgram() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
        : RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
        : "xdg-open";

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }
}
