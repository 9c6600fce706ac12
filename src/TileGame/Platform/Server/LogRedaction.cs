using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using TileGame.Engine.Core;

namespace TileGame.Platform.Server;

/// <summary>
/// Keeps tokens and keys out of log lines: JSON members whose names hold secrets are masked (also when a cut-off
/// body ends inside the value), and so is every secret value registered at run time (the session token,
/// signature keys) wherever it appears, as it is or in its JSON-escaped or URL-escaped form.
/// </summary>
public static partial class LogRedaction
{
    public const string Mask = "***";
    private static readonly object Gate = new();
    private sealed class PerComposition
    {
        public string[] Secrets = Array.Empty<string>();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static string[] secrets { get => Z.Secrets; set => Z.Secrets = value; }

    // The value runs to its closing quote or, in a body cut short, to the end of the text.
    [GeneratedRegex("(\"[A-Za-z0-9_\\-]*(?:token|secret|password|signature|key)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.?)*(?:\"|$)",
        RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex SecretMember();

    /// <summary>Remembers a value that must never be printed (values shorter than 4 characters are ignored).</summary>
    public static void RegisterSecret(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < 4) return;
        // A request body writes "+" as \u002B and a query writes it as %2B: each form is masked.
        var forms = new[]
        {
            value,
            JsonEncodedText.Encode(value).ToString(),
            JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString(),
            Uri.EscapeDataString(value),
        };
        lock (Gate)
        {
            var added = secrets.Union(forms, StringComparer.Ordinal).ToArray();
            if (added.Length == secrets.Length) return;
            secrets = added.OrderByDescending(s => s.Length).ToArray();
        }
    }

    public static void ForgetSecrets()
    {
        lock (Gate) secrets = Array.Empty<string>();
    }

    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var result = SecretMember().Replace(text, m => m.Groups[1].Value + "\"" + Mask + "\"");
        foreach (var s in secrets) result = result.Replace(s, Mask, StringComparison.Ordinal);
        return result;
    }
}
