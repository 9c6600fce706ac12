using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

/// <summary>The server configuration asset "GameServerConfig": application id and per-environment addresses.</summary>
public sealed class GameServerConfig
{
    public const string ResourceName = "GameServerConfig";

    [JsonPropertyName("app_id")] public string AppId { get; set; } = "";

    /// <summary>Reads the built-in asset; a missing or broken asset logs an error and gives an empty configuration.</summary>
    public static GameServerConfig LoadBuiltIn()
    {
        string? text;
        try { text = EngineContext.Resources.LoadText(ResourceName); }
        catch (IOException e)
        {
            Log.Error("[KRNSDK] Built-in resource {0} could not be read: {1}", ResourceName, e.Message);
            return new GameServerConfig();
        }
        if (text == null)
        {
            Log.Error("[KRNSDK] Built-in resource {0} is missing", ResourceName);
            return new GameServerConfig();
        }
        try
        {
            return JsonSerializer.Deserialize<GameServerConfig>(text) ?? new GameServerConfig();
        }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK] Built-in resource {0} is not valid: {1}", ResourceName, e.Message);
            return new GameServerConfig();
        }
    }
}
