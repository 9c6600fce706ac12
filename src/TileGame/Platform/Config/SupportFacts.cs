/*
 * Collects the version, identifiers, time zone, device and screen details into one immutable
 * record that SupportConfig.BuildBody prints.
 */
using TileGame.Engine.Core;

namespace TileGame.Platform.Config;

/// <summary>What the support mail tells about the installation.</summary>
public sealed record SupportFacts(
    string AppVersion, string BuildNumber, string AdvertisingId, string DeviceId, string ExternalId, string? Language,
    string TimeZone, string DeviceModel, string OperatingSystem, int ScreenWidth, int ScreenHeight, float Dpi)
{
    public static SupportFacts Current()
    {
        var screen = Server.DeviceFacts.Screen();
        // Arguments are positional and many are strings, so a swapped pair would still compile.
        // Language is null here, which makes BuildBody omit both its Language and Region lines.
        return new(
            AppInfo.Version, TileGame.Platform.Config.BuildNumber.GetBuildNumber(), Server.GameServer.ZeroAdvertisingId, SDK.Device.DeviceUniqueIdentifier,
            SDK.GameServer.ExternalId, null, EngineContext.Clock.LocalTimeZone.DisplayName, Server.DeviceFacts.DeviceModel(),
            Server.DeviceFacts.OperatingSystem(), screen.Width, screen.Height, screen.Dpi);
    }
}
