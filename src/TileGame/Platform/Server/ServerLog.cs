using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

/// <summary>Platform log lines of the server, config and download code: debug lines only while debug logs are on.</summary>
internal static class ServerLog
{
    public static bool DebugEnabled => SDK.Settings.DebugLogsEnabled;

    public static void Debug(string text)
    {
        if (DebugEnabled) Log.Debug("{0}", LogRedaction.Redact(text));
    }

    public static void Error(string text) => Log.Error("{0}", LogRedaction.Redact(text));
}
