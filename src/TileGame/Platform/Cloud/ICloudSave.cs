using System.Text.Json;

namespace TileGame.Platform.Cloud;

/// <summary>The cloud save.</summary>
public interface ICloudSave
{
    /// <summary>The server's save progress from a successful init response.</summary>
    void Init(JsonElement progress);
}
