using System.Runtime.InteropServices;

namespace TileGame.Platform.Server;

/// <summary>
/// Device facts the init request reports that no other service owns yet. The desktop has no store installer, no
/// app-set id and no cross-promotion apps; the screen is reported by the window once it knows it.
/// </summary>
public static class DeviceFacts
{
    public static Func<string> OperatingSystem { get; set; } = () => RuntimeInformation.OSDescription;
    public static Func<string> DeviceModel { get; set; } = () => "Desktop";
    public static Func<string> InstallMode { get; set; } = () => "";
    public static Func<ScreenInfo> Screen { get; set; } = () => new ScreenInfo { Width = 0, Height = 0, Dpi = 96 };
    public static Func<Task<string?>> RequestSetAppId { get; set; } = () => Task.FromResult<string?>(null);
    public static Func<IReadOnlyList<string>> InstalledApps { get; set; } = () => Array.Empty<string>();

    public static void ResetForTests()
    {
        OperatingSystem = () => RuntimeInformation.OSDescription;
        DeviceModel = () => "Desktop";
        InstallMode = () => "";
        Screen = () => new ScreenInfo { Width = 0, Height = 0, Dpi = 96 };
        RequestSetAppId = () => Task.FromResult<string?>(null);
        InstalledApps = () => Array.Empty<string>();
    }
}
