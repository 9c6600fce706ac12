using System.Runtime.InteropServices;
using TileGame.UI.Screen;

namespace TileGame.Platform.Server;

/// <summary>
/// Device facts the init request reports that no other service owns yet. The desktop has no store installer, no
/// app-set id and no cross-promotion apps. The screen is the one the UI adapts to: the window's size in pixels (a
/// headless host's configured size) and the density the UI uses.
/// </summary>
public static class DeviceFacts
{
    public static Func<string> OperatingSystem { get; set; } = () => RuntimeInformation.OSDescription;
    public static Func<string> DeviceModel { get; set; } = () => "Desktop";
    public static Func<string> InstallMode { get; set; } = () => "";
    public static Func<ScreenInfo> Screen { get; set; } = CurrentScreen;
    public static Func<Task<string?>> RequestSetAppId { get; set; } = () => Task.FromResult<string?>(null);
    public static Func<IReadOnlyList<string>> InstalledApps { get; set; } = () => Array.Empty<string>();

    /// <summary>The screen as the device reports it right now, with the density of <see cref="KRNScreen.dpi"/>.</summary>
    public static ScreenInfo CurrentScreen() =>
        new() { Width = DeviceScreen.Source.Width, Height = DeviceScreen.Source.Height, Dpi = KRNScreen.dpi };

    public static void ResetForTests()
    {
        OperatingSystem = () => RuntimeInformation.OSDescription;
        DeviceModel = () => "Desktop";
        InstallMode = () => "";
        Screen = CurrentScreen;
        RequestSetAppId = () => Task.FromResult<string?>(null);
        InstalledApps = () => Array.Empty<string>();
    }
}
