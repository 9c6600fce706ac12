using TileGame.Engine.Core;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Storage;

/// <summary>
/// The one place for JSON text and JSON files. Files are written to a ".temp" companion and then put in place
/// by a rename, so a crash at any point leaves the previous file whole. Readers never throw: they log and give
/// the default. The encrypted form is used only when a file-encryption key is configured.
/// </summary>
public static class JSON
{
    public const string MoveSerializedFilesKey = "json_move_serialized_files";
    public const string TempSuffix = ".temp";
    private const string SwapSuffix = ".swap";

    private static readonly JsonSerializerOptions CompactOptions = GameJsonResolver.Create(indented: false);
    private static readonly JsonSerializerOptions PrettyOptions = GameJsonResolver.Create(indented: true);
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private sealed class PerComposition
    {
        public byte[]? AesKey;
        public byte[]? AesIv;
        public bool ReadingMoveFlag;
        public Func<Stream, Stream>? WrapWriteStream;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static byte[]? aesKey { get => Z.AesKey; set => Z.AesKey = value; }
    private static byte[]? aesIv { get => Z.AesIv; set => Z.AesIv = value; }
    private static bool readingMoveFlag { get => Z.ReadingMoveFlag; set => Z.ReadingMoveFlag = value; }
    internal static Func<Stream, Stream>? WrapWriteStream { get => Z.WrapWriteStream; set => Z.WrapWriteStream = value; }

    /// <summary>Wraps every stream a file write goes through; tests use it to cut a write off half-way.</summary>

    /// <summary>True when a file-encryption key is configured.</summary>
    public static bool EncryptionEnabled => !string.IsNullOrEmpty(SDK.Settings.LocalFileEncryptionKey);

    public static string Serialize(object? o, bool pretty) =>
        JsonSerializer.Serialize(o, (pretty ? PrettyOptions : CompactOptions).GetTypeInfo(o?.GetType() ?? typeof(object)));

    /// <summary>Parses json; errors reach the caller.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize(json, GameJsonResolver.TypeInfo<T>(CompactOptions));

    public static void SerializeToFile(string filePath, object? o)
    {
        var bytes = Utf8.GetBytes(Serialize(o, false));
        CreateDirectoryOf(filePath);
        var temp = filePath + TempSuffix;
        WriteDurably(temp, s => s.Write(bytes));
        FileMoveWithOverwrite(temp, filePath);
    }

    public static T? DeserializeFromFile<T>(string filePath, T? defaultValue)
    {
        if (!File.Exists(filePath)) return defaultValue;
        try
        {
            return Deserialize<T>(File.ReadAllText(filePath));
        }
        catch (Exception e)
        {
            Log.Error("[KRNSDK] Failed to deserialize json file \"{0}\"", filePath);
            Log.Exception(e);
            return defaultValue;
        }
    }

    public static void SerializeToEncryptedFile(string filePath, object? o)
    {
        var bytes = Utf8.GetBytes(Serialize(o, false));
        CreateDirectoryOf(filePath);
        var temp = filePath + TempSuffix;
        WriteDurably(temp, s =>
        {
            s.WriteByte(1);
            using var aes = CreateAES();
            using var crypto = new CryptoStream(s, aes.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true);
            crypto.Write(bytes);
            crypto.FlushFinalBlock();
        });
        FileMoveWithOverwrite(temp, filePath);
    }

    public static T? DeserializeFromEncryptedFile<T>(string filePath, T? defaultValue)
    {
        if (!File.Exists(filePath)) return defaultValue;
        try
        {
            var text = ReadEncryptedFile(filePath) ?? throw new InvalidDataException("The encrypted file could not be decrypted.");
            return Deserialize<T>(text);
        }
        catch (Exception e)
        {
            Log.Error("[KRNSDK] Failed to deserialize encrypted json file \"{0}\"", filePath);
            Log.Exception(e);
            return defaultValue;
        }
    }

    /// <summary>The decrypted JSON text, or null on any failure (no file, bad length, wrong key).</summary>
    public static string? ReadEncryptedFile(string filePath)
    {
        try
        {
            using var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            var format = file.ReadByte();
            if (format <= 0) return null;
            using var aes = CreateAES();
            using var crypto = new CryptoStream(file, aes.CreateDecryptor(), CryptoStreamMode.Read, leaveOpen: true);
            using var plain = new MemoryStream();
            crypto.CopyTo(plain);
            var buffer = plain.GetBuffer();
            var length = (int)plain.Length;
            while (length > 0 && buffer[length - 1] == 0) length--;
            // Strict decoding: a wrong key yields bytes that are not UTF-8, which is a failure, not text.
            return StrictUtf8.GetString(buffer, 0, length);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Puts a written ".temp" file in place. Off: the ".temp" stays and a copy of it is renamed over the target.
    /// On ("json_move_serialized_files"): the ".temp" itself is renamed over the target. Both end in one rename,
    /// so the target is either the old file or the new one, never a torn mix.
    /// </summary>
    public static void FileMoveWithOverwrite(string sourceFile, string destFile)
    {
        if (MoveSerializedFiles())
        {
            File.Move(sourceFile, destFile, overwrite: true);
            return;
        }
        var swap = destFile + SwapSuffix;
        try
        {
            WriteDurably(swap, s =>
            {
                using var src = new FileStream(sourceFile, FileMode.Open, FileAccess.Read, FileShare.Read);
                src.CopyTo(s);
            });
            File.Move(swap, destFile, overwrite: true);
        }
        finally
        {
            if (File.Exists(swap)) TryDelete(swap);
        }
    }

    public static Aes CreateAES()
    {
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = GetAESKey();
        aes.IV = GetAESIv();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.Zeros;
        return aes;
    }

    /// <summary>Ten rounds of SHA-256 over the configured key followed by the store identifier; computed once.</summary>
    public static byte[] GetAESKey()
    {
        if (aesKey != null) return aesKey;
        var key = SHA256.HashData(Utf8.GetBytes(SDK.Settings.LocalFileEncryptionKey + AppInfo.Identifier));
        for (var i = 0; i < 9; i++) key = SHA256.HashData(key);
        return aesKey = key;
    }

    /// <summary>The configured vector, or one derived from the key when none (or a malformed one) is set.</summary>
    internal static byte[] GetAESIv()
    {
        if (aesIv != null) return aesIv;
        var text = SDK.Settings.LocalFileEncryptionIv;
        byte[]? iv = null;
        if (!string.IsNullOrEmpty(text))
        {
            iv = ParseIv(text);
            if (iv == null) Log.Error("[KRNSDK] Setting {0} is not 16 bytes in hex or base64; a vector derived from the key is used", SDKSettings.EncryptionIvSetting);
        }
        iv ??= SHA256.HashData(Utf8.GetBytes("iv|" + SDK.Settings.LocalFileEncryptionKey + "|" + AppInfo.Identifier))[..16];
        return aesIv = iv;
    }

    private static byte[]? ParseIv(string text)
    {
        try
        {
            if (text.Length == 32) return Convert.FromHexString(text);
        }
        catch (FormatException) { }
        var buffer = new byte[24];
        return Convert.TryFromBase64String(text, buffer, out var n) && n == 16 ? buffer[..16] : null;
    }

    private static bool MoveSerializedFiles()
    {
        // Remote configuration caches its values through these files: never recurse into it while reading the flag.
        if (readingMoveFlag) return false;
        readingMoveFlag = true;
        try { return SDK.RemoteConfig.GetBool(MoveSerializedFilesKey, false); }
        finally { readingMoveFlag = false; }
    }

    private static void WriteDurably(string path, Action<Stream> write)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        var stream = WrapWriteStream?.Invoke(file) ?? file;
        write(stream);
        stream.Flush();
        file.Flush(flushToDisk: true);
    }

    private static void CreateDirectoryOf(string filePath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
