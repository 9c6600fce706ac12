namespace TileGame.Engine.Text;

/// <summary>
/// The look of a run of text; the default value is plain text. Colour is 0xRRGGBBAA (none = the label's colour);
/// size is absolute pixels and/or a factor of the label's size (none = 1); <see cref="MonospaceEm"/> fixes every
/// character's advance to that many ems; <see cref="LinkIndex"/> is the run's link in the document, if any.
/// </summary>
public readonly record struct TextStyle(
    uint? Rgba = null,
    float? SizePixels = null,
    float? SizeFactor = null,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    float? MonospaceEm = null,
    int? LinkIndex = null)
{
    public float ResolveSize(float baseSize) => (SizePixels ?? baseSize) * (SizeFactor ?? 1f);
}
