/*
 * Hands out glyph metrics for a regular and optional bold font, keyed by their file paths. The
 * first request for a pair loads the files, and later ones return the same instance.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Text;

namespace TileGame.Engine.Widgets;

/// <summary>Layout metrics per font file, read once; a font that cannot be read falls back to fixed-width metrics.</summary>
public static class FontMetricsCache
{
    private static readonly Dictionary<(string?, string?), IGlyphMetrics> Cache = new();

    public static IGlyphMetrics For(FontAsset regular, FontAsset? bold)
    {
        var key = (regular.Path, bold?.Path);
        // The lock also covers the file reads, so simultaneous requests for one pair load it once.
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
            try
            {
                // The exception for a missing path is an IOException, so the catch below turns it
                // into the fallback.
                m = regular.Path == null
                    ? throw new FileNotFoundException("The font " + regular.Name + " has no file.")
                    : new TrueTypeFontMetrics(File.ReadAllBytes(regular.Path), bold?.Path == null ? null : File.ReadAllBytes(bold.Path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
            {
                Log.Error("Font {0} could not be read ({1}); text uses plain fixed-width metrics.", regular.Name, e.Message);
                m = new MonospaceFontMetrics();
            }
            // The fallback is stored too, so a failing pair is logged once and not retried.
            Cache[key] = m;
            return m;
        }
    }
}
