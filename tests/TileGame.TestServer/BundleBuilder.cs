using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace TileGame.TestServer;

/// <summary>
/// Builds the game's asset bundles from a folder: a zip of its data files (".json", ".txt", ".png") and the
/// ".manifest" text the client reads ("CRC: n" on the second line, "Hash: 32 hex digits" on the sixth).
/// Also runs by itself: <c>dotnet run --project tests/TileGame.TestServer -- --build-bundle SRC_DIR OUT_FILE</c>.
/// </summary>
public static class BundleBuilder
{
    private static readonly string[] DataExtensions = [".json", ".txt", ".png"];
    private static readonly DateTimeOffset FixedTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The bundle bytes and its manifest text; the same folder always gives the same bytes.</summary>
    public static (byte[] Bundle, string Manifest) Build(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => DataExtensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Select(f => (Full: f, Name: Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToArray();
        return Build(files.Select(f => (f.Name, File.ReadAllBytes(f.Full))));
    }

    public static (byte[] Bundle, string Manifest) Build(IEnumerable<(string Name, byte[] Content)> entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var s = entry.Open();
                s.Write(content);
            }
        }
        var bytes = ms.ToArray();
        return (bytes, Manifest(bytes));
    }

    public static string Manifest(byte[] bundle)
    {
        var crc = Crc32.HashToUInt32(bundle).ToString(CultureInfo.InvariantCulture);
#pragma warning disable CA5351 // the manifest format carries an MD5 of the bundle as an identity, not as protection
        var hash = Convert.ToHexStringLower(MD5.HashData(bundle));
#pragma warning restore CA5351
        return "ManifestFileVersion: 1\nCRC: " + crc + "\nHashes:\n  AssetFileHash:\n    serializedVersion: 2\n    Hash: " + hash + "\n";
    }

    public static void BuildToFiles(string folder, string outFile)
    {
        var (bundle, manifest) = Build(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
        File.WriteAllBytes(outFile, bundle);
        File.WriteAllText(outFile + ".manifest", manifest, new UTF8Encoding(false));
    }
}
