/*
 * Keeps the version and store identifier in a per-composition part taken from EngineContext rather
 * than in static fields. The version is read from assembly metadata on first access and then kept,
 * while a value set beforehand prevents that read.
 */
using TileGame.Engine.Core;
using System.Reflection;

namespace TileGame.Platform;

/// <summary>Facts about the running build: its version text and its store identifier.</summary>
public static class AppInfo
{
    public const string DefaultIdentifier = "com.tilegame.puzzle";

    private sealed class PerComposition
    {
        public string? Version;
        public string Identifier = DefaultIdentifier;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static string? version { get => Z.Version; set => Z.Version = value; }
    public static string Identifier { get => Z.Identifier; set => Z.Identifier = value; }

    /// <summary>The application version ("1.0.0"); tests may set another to play an update.</summary>
    public static string Version
    {
        get => version ??= ReadVersion();
        set => version = value;
    }


    private static string ReadVersion()
    {
        var asm = typeof(AppInfo).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            // Build metadata after a plus sign is cut off, so "1.2.0+abc" gives "1.2.0"; without a
            // plus the text is returned whole.
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
