using TileGame.Engine.Core;

namespace TileGame.Engine.Rendering;

/// <summary>A TTF font known by its file; the backend loads the glyphs that the drawn texts need.</summary>
public sealed class FontAsset
{
    // Per composition: a test's own resource folder must not decide the fonts of the next one.
    private sealed class Shipped { public FontAsset? Regular, Bold; }

    public FontAsset(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }
    public string? Path { get; }
    public object? BackendHandle { get; set; }

    /// <summary>The shipped regular font (fonts/DejaVuSans).</summary>
    public static FontAsset Default => EngineContext.Part<Shipped>().Regular ??= new FontAsset("DejaVuSans", EngineContext.Resources.Find("fonts/DejaVuSans"));
    public static FontAsset Bold => EngineContext.Part<Shipped>().Bold ??= new FontAsset("DejaVuSans-Bold", EngineContext.Resources.Find("fonts/DejaVuSans-Bold"));

    public override string ToString() => $"Font({Name})";
}
