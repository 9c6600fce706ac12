/*
 * Resolves which game server to use, and with which signing key, from three sources: the
 * deserialized asset, a stored preference and the run-time settings. LoadBuiltIn creates the
 * object and always returns one, falling back to empty defaults when the resource is missing,
 * unreadable or malformed. Environment picks the active environment, EnvironmentSettings combines
 * that environment's record with the settings, and ServerUrl and SignatureKey read through it.
 * Nothing is cached, so a changed preference or setting shows at the next read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

/// <summary>
/// The server configuration asset "GameServerConfig": application id and per-environment addresses. Signing keys are
/// secrets and come from the settings ("server_signature_key_production", "..._staging", "..._development", or
/// "server_signature_key" for any); "server_url" points the game at another server (the local test server).
/// </summary>
public sealed class GameServerConfig
{
    public const string ResourceName = "GameServerConfig";
    /// <summary>
    /// Holds the environment as an integer, so the numbers of ServerEnvironment are a stored
    /// format.
    /// </summary>
    public const string ServerEnvironmentPrefsKey = "KRN_GameServer_EnvironmentOverride";
    public const string ServerUrlSetting = "server_url";
    public const string SignatureKeySetting = "server_signature_key";

    [JsonPropertyName("app_id")] public string AppId { get; set; } = "";
    [JsonPropertyName("environment")] public ServerEnvironment AssetEnvironment { get; set; } = ServerEnvironment.Production;
    [JsonPropertyName("production")] public ServerEnvironmentSettings? ProductionEnvironment { get; set; }
    [JsonPropertyName("staging")] public ServerEnvironmentSettings? StagingEnvironment { get; set; }
    [JsonPropertyName("development")] public ServerEnvironmentSettings? DevelopmentEnvironment { get; set; }

    /// <summary>
    /// A stored preference wins over the asset. The cast is not range-checked: a stored 1 gives
    /// Staging, while a stored 7 gives a value with no name, for which EnvironmentSettings returns
    /// null.
    /// </summary>
    public ServerEnvironment Environment => EngineContext.Prefs.HasKey(ServerEnvironmentPrefsKey)
        ? (ServerEnvironment)EngineContext.Prefs.GetInt(ServerEnvironmentPrefsKey, 0)
        : AssetEnvironment;

    /// <summary>The current environment's record with the settings applied; none for an unknown environment.</summary>
    public ServerEnvironmentSettings? EnvironmentSettings
    {
        get
        {
            // Read once, so the record and the key name below belong to the same environment.
            var env = Environment;
            var asset = env switch
            {
                ServerEnvironment.Production => ProductionEnvironment ?? new ServerEnvironmentSettings(),
                ServerEnvironment.Staging => StagingEnvironment ?? new ServerEnvironmentSettings(),
                ServerEnvironment.Development => DevelopmentEnvironment ?? new ServerEnvironmentSettings(),
                _ => null,
            };
            if (asset == null) return null;
            var settings = EngineContext.Settings;
            // The enum member's name becomes part of the setting key: Staging gives
            // "server_signature_key_staging". Renaming a member changes the key that is looked up.
            var name = env.ToString().ToLowerInvariant();
            // A new object leaves the asset's record unchanged. The URL setting replaces the
            // address in whichever known environment is active; the environment's own key goes
            // before the shared one.
            return new ServerEnvironmentSettings
            {
                ServerUrl = settings.Get(ServerUrlSetting) ?? asset.ServerUrl,
                SignatureKey = settings.Get(SignatureKeySetting + "_" + name) ?? settings.Get(SignatureKeySetting),
            };
        }
    }

    public string? ServerUrl => EnvironmentSettings?.ServerUrl;
    public string? SignatureKey => EnvironmentSettings?.SignatureKey;
    /// <summary>
    /// These three read the asset directly, past the preference and the "server_url" setting.
    /// </summary>
    public string? ProductionUrl => ProductionEnvironment?.ServerUrl;
    public string? StagingUrl => StagingEnvironment?.ServerUrl;
    public string? DevelopmentUrl => DevelopmentEnvironment?.ServerUrl;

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
            // The JSON text "null" deserializes to null without an exception, hence the fallback.
            return JsonSerializer.Deserialize(text, ServerJsonContext.Default.GameServerConfig) ?? new GameServerConfig();
        }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK] Built-in resource {0} is not valid: {1}", ResourceName, e.Message);
            return new GameServerConfig();
        }
    }
}
