using System.Buffers.Binary;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Rendering;

/// <summary>
/// An image the backend can draw. It is known by its file (or its pixels) and size; the backend uploads it
/// on first use, so headless runs never decode pixels.
/// </summary>
public sealed class Texture
{
    private static readonly Dictionary<string, Texture> Cache = new(StringComparer.Ordinal);

    public Texture(string name, int width, int height, string? path = null, byte[]? rgbaPixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Path = path;
        Pixels = rgbaPixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The PNG file, when the texture comes from one.</summary>
    public string? Path { get; }
    /// <summary>RGBA8 pixels, row 0 at the top, when the texture was made in code.</summary>
    public byte[]? Pixels { get; }
    /// <summary>Backend-owned handle (the uploaded GPU texture).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Bumped by <see cref="Apply"/>: the backend uploads the pixels again before the next draw.</summary>
    public int PixelsVersion { get; private set; }

    /// <summary>Sample with clamped edges instead of repeating (ramps and gradients).</summary>
    public bool Clamp { get; set; }

    /// <summary>Call after changing <see cref="Pixels"/> in place (a gradient rebuilt at run time).</summary>
    public void Apply() => PixelsVersion++;

    /// <summary>A 1x1 white texture: solid-colour quads draw with it.</summary>
    public static Texture White { get; } = new("white", 1, 1, null, [255, 255, 255, 255]);

    /// <summary>Loads a PNG from the built-in resources by name ("ui/button"); null (and an error line) when missing or broken.</summary>
    public static Texture? Load(string name)
    {
        var path = EngineContext.Resources.Find(name);
        if (path == null)
        {
            Log.Error("Texture {0} was not found in the built-in resources", name);
            return null;
        }
        // Keyed by file, so that another resource folder (a test's, a bundle's) never gets a stale picture.
        lock (Cache)
        {
            if (Cache.TryGetValue(path, out var cached)) return cached;
        }
        var t = FromFile(path, name);
        if (t != null)
            lock (Cache) Cache[path] = t;
        return t;
    }

    /// <summary>Reads a PNG's size from its header; null (and an error line) when the file is not a PNG.</summary>
    public static Texture? FromFile(string path, string? name = null)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using (var f = File.OpenRead(path))
            {
                if (f.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) throw new InvalidDataException("too short");
            }
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
                throw new InvalidDataException("not a PNG");
            var w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            var h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            if (w <= 0 || h <= 0) throw new InvalidDataException("bad size");
            return new Texture(name ?? System.IO.Path.GetFileNameWithoutExtension(path), w, h, path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Texture {0} is unreadable: {1}", path, e.Message);
            return null;
        }
    }

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
