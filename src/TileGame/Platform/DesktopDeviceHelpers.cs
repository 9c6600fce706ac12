namespace TileGame.Platform;

/// <summary>The desktop has no plug-ins: no start-up time, a per-installation device id, the tracking helper's advertising id (the zero id).</summary>
internal sealed class DesktopDeviceHelpers : IDeviceHelpers
{
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    public long GetTimeFromStartup() => 0;

    public string DeviceUniqueIdentifier
    {
        get
        {
            const string key = "KRN_Device_UniqueIdentifier";
            var prefs = Engine.Core.EngineContext.Prefs;
            if (!prefs.HasKey(key)) prefs.SetString(key, Guid.NewGuid().ToString("N"));
            return prefs.GetString(key, "");
        }
    }

    public Task<string> GetAdvertisingIdAsync() => SDK.Idfa.GetAsync();
}
