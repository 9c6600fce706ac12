using System.IO.Compression;
using System.Text.Json;
using TileGame.Engine.Rendering;

namespace TileGame.Platform.Downloads;

/// <summary>
/// A loaded bundle: a zip of named data assets, JSON records (".json"), texts (".txt") and PNG images (".png").
/// Nothing in a bundle is ever run. Assets are addressed by their name without extension ("ThemeAsset").
/// </summary>
public sealed class AssetBundle
{
    public static readonly string[] AllowedExtensions = [".json", ".txt", ".png"];

    private readonly Dictionary<string, byte[]> assets;
    private readonly string imageFolder;

    private AssetBundle(string name, Dictionary<string, byte[]> assets, string imageFolder)
    {
        Name = name;
        this.assets = assets;
        this.imageFolder = imageFolder;
    }

    public string Name { get; }
    public bool IsUnloaded { get; private set; }

    /// <summary>Entry names as stored ("ThemeAsset.json").</summary>
    public IReadOnlyCollection<string> AllAssetNames => assets.Keys;

    /// <summary>
    /// Opens a bundle from its bytes; throws <see cref="InvalidDataException"/> for a broken zip, a non-data entry, an
    /// entry name that is not a plain relative path, or content larger than the entries say or than a bundle may hold.
    /// </summary>
    public static AssetBundle Open(string name, byte[] bytes, string imageFolder)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        foreach (var entry in zip.Entries)
        {
            if (!IsPlainRelativeName(entry.FullName)) throw new InvalidDataException("Bundle entry \"" + entry.FullName + "\" is not a plain relative name");
            if (entry.FullName.EndsWith('/')) continue;
            var ext = Path.GetExtension(entry.FullName).ToLowerInvariant();
            if (!AllowedExtensions.Contains(ext)) throw new InvalidDataException("Bundle entry \"" + entry.FullName + "\" is not a data asset");
            total += entry.Length;
            if (entry.Length > MaxEntryBytes || total > MaxContentBytes) throw new InvalidDataException("Bundle entry \"" + entry.FullName + "\" is too large");
            if (!entries.TryAdd(entry.FullName, ReadWhole(entry))) throw new InvalidDataException("Bundle entry \"" + entry.FullName + "\" appears twice");
        }
        return new AssetBundle(name, entries, imageFolder);
    }

    /// <summary>Most one entry may expand to.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    /// <summary>Most a whole bundle may expand to.</summary>
    public const long MaxContentBytes = 256L * 1024 * 1024;

    /// <summary>
    /// Names are paths inside the bundle: forward slashes between non-empty segments, none of them "." or "..", no
    /// backslash, drive or control character. Assets are looked up by name and images written under a hash, so a
    /// name never reaches the file system; a bundle that tries such a name is malformed all the same.
    /// </summary>
    public static bool IsPlainRelativeName(string fullName)
    {
        if (fullName.Length == 0 || fullName.Contains('\\') || fullName.Contains(':') || fullName.Any(char.IsControl)) return false;
        var segments = fullName.EndsWith('/') ? fullName[..^1].Split('/') : fullName.Split('/');
        return segments.All(s => s.Length > 0 && s != "." && s != "..");
    }

    /// <summary>The entry's content, refused when it holds more than its header declares.</summary>
    private static byte[] ReadWhole(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        var content = new byte[entry.Length];
        var read = 0;
        int n;
        while (read < content.Length && (n = s.Read(content, read, content.Length - read)) > 0) read += n;
        if (read < content.Length || s.ReadByte() >= 0) throw new InvalidDataException("Bundle entry \"" + entry.FullName + "\" does not hold its declared size");
        return content;
    }

    private byte[]? Find(string assetName, string ext) =>
        assets.TryGetValue(assetName + ext, out var b) ? b : assets.TryGetValue(assetName, out b) ? b : null;

    public bool Contains(string assetName) => AllowedExtensions.Any(e => Find(assetName, e) != null);

    public string? LoadText(string assetName)
    {
        var b = Find(assetName, ".json") ?? Find(assetName, ".txt");
        return b == null ? null : System.Text.Encoding.UTF8.GetString(b);
    }

    /// <summary>A JSON record by asset name; none when absent. A malformed record throws <see cref="JsonException"/>.</summary>
    public T? LoadAsset<T>(string assetName) where T : class
    {
        var text = LoadText(assetName);
        return text == null ? null : JsonSerializer.Deserialize(text, Storage.GameJsonResolver.TypeInfo<T>(Storage.GameJsonResolver.Options));
    }

    public byte[]? LoadBytes(string assetName) => Find(assetName, ".png") ?? Find(assetName, ".json") ?? Find(assetName, ".txt");

    /// <summary>A PNG asset as a texture (written beside the cache so the renderer can read it); none when absent or not a PNG.</summary>
    public Texture? LoadImage(string assetName)
    {
        var bytes = Find(assetName, ".png");
        if (bytes == null) return null;
        Directory.CreateDirectory(imageFolder);
        var path = Path.Combine(imageFolder, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(assetName))) + ".png");
        if (!File.Exists(path)) Engine.Persistence.AtomicFile.WriteAllBytes(path, bytes);
        return Texture.FromFile(path, Name + "/" + assetName);
    }

    public void Unload() => IsUnloaded = true;
}
