using TileGame.Engine.Core;

namespace TileGame.Platform;

/// <summary>
/// Platform settings. The file-encryption key and vector come from the settings (env TILEGAME_* or settings.json),
/// never from code; with no key the JSON files stay plain.
/// </summary>
public sealed class SDKSettings
{
    public const string EncryptionKeySetting = "local_file_encryption_key";
    public const string EncryptionIvSetting = "local_file_encryption_iv";

    public SDKSettings()
    {
        LocalFileEncryptionKey = EngineContext.Settings.Get(EncryptionKeySetting) ?? "";
        LocalFileEncryptionIv = EngineContext.Settings.Get(EncryptionIvSetting) ?? "";
    }

    public bool DebugLogsEnabled { get; set; }

    /// <summary>Seed of the file-encryption key; empty switches encrypted files off.</summary>
    public string LocalFileEncryptionKey { get; set; }

    /// <summary>The initialisation vector: 32 hex digits or base64 of 16 bytes; empty derives one from the key.</summary>
    public string LocalFileEncryptionIv { get; set; }
}
