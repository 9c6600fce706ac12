using TileGame.Engine.Core;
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
    private sealed class PerComposition
    {
        public Func<string> OperatingSystem = () => RuntimeInformation.OSDescription;
        public Func<string> DeviceModel = () => "Desktop";
        public Func<string> InstallMode = () => "";
        public Func<ScreenInfo> Screen = CurrentScreen;
        public Func<Task<string?>> RequestSetAppId = () => Task.FromResult<string?>(null);
        public Func<IReadOnlyList<string>> InstalledApps = () => Array.Empty<string>();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static Func<string> OperatingSystem { get => Z.OperatingSystem; set => Z.OperatingSystem = value; }
    public static Func<string> DeviceModel { get => Z.DeviceModel; set => Z.DeviceModel = value; }
    public static Func<string> InstallMode { get => Z.InstallMode; set => Z.InstallMode = value; }
    public static Func<ScreenInfo> Screen { get => Z.Screen; set => Z.Screen = value; }
    public static Func<Task<string?>> RequestSetAppId { get => Z.RequestSetAppId; set => Z.RequestSetAppId = value; }
    public static Func<IReadOnlyList<string>> InstalledApps { get => Z.InstalledApps; set => Z.InstalledApps = value; }

    /// <summary>The screen as the device reports it right now, with the density of <see cref="KRNScreen.dpi"/>.</summary>
    public static ScreenInfo CurrentScreen() =>
        new() { Width = DeviceScreen.Source.Width, Height = DeviceScreen.Source.Height, Dpi = KRNScreen.dpi };
}
