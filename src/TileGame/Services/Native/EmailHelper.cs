using System.Text;
using TileGame.Engine.Desktop;

namespace TileGame.Services.Native;

/// <summary>Opens a new mail through the engine's link opener.</summary>
public sealed class EmailHelper(IUrlOpener opener)
{
    /// <summary>False (after the opener's log line) when the system refused the link.</summary>
    public bool SendEmail(string email, string subject, string body) => opener.OpenUrl(BuildMailto(email, subject, body));

    /// <summary>
    /// "mailto:" and the address, then the non-empty fields, the first after "?" and the next after "&amp;". The
    /// address is escaped too (its "@" kept), so no part can add fields of its own.
    /// </summary>
    public static string BuildMailto(string? email, string? subject, string? body)
    {
        var b = new StringBuilder("mailto:").Append(EscapeURL(email ?? "").Replace("%40", "@", StringComparison.Ordinal));
        var separator = '?';
        if (!string.IsNullOrEmpty(subject))
        {
            b.Append(separator).Append("subject=").Append(EscapeURL(subject));
            separator = '&';
        }
        if (!string.IsNullOrEmpty(body)) b.Append(separator).Append("body=").Append(EscapeURL(body));
        return b.ToString();
    }

    /// <summary>UTF-8 percent escaping with a space as "%20" (never "+", which mail programs keep as a plus).</summary>
#pragma warning disable CA1055, CA1054 // The name is the platform's; the result is a piece of a link, not a URI.
    public static string EscapeURL(string text) => Uri.EscapeDataString(text ?? "");
#pragma warning restore CA1055, CA1054
}
