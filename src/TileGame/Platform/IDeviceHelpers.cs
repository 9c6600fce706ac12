namespace TileGame.Platform;

/// <summary>Device helpers that start-up reads (start-up time, device id, advertising id).</summary>
public interface IDeviceHelpers
{
    /// <summary>Milliseconds since the process was created; 0 when unknown.</summary>
    long GetTimeFromStartup();
    string DeviceUniqueIdentifier { get; }
    /// <summary>The advertising id, or the all-zero id when none is known.</summary>
    Task<string> GetAdvertisingIdAsync();
}
