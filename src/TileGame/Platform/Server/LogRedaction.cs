using TileGame.Engine.Core;
using System.Text.RegularExpressions;

namespace TileGame.Platform.Server;

/// <summary>
/// Keeps tokens and keys out of log lines: JSON members whose names hold secrets are masked, and so is every
/// secret value registered at run time (the session token, signature keys) wherever it appears.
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

    [GeneratedRegex("(\"(?:[A-Za-z_]*token|signature|signature_key|secret|key|password)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();

    /// <summary>Remembers a value that must never be printed (values shorter than 4 characters are ignored).</summary>
    public static void RegisterSecret(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < 4) return;
        lock (Gate)
        {
            if (Array.IndexOf(secrets, value) >= 0) return;
            secrets = secrets.Append(value).OrderByDescending(s => s.Length).ToArray();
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
