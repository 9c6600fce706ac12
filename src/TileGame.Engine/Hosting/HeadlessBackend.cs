using TileGame.Engine.Events;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Hosting;

/// <summary>
/// No window: the screen is a size the test sets, input is injected, and nothing is drawn (the host keeps the
/// draw list for assertions). Text is measured from the font's own advance widths.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly List<PointerInput> pendingPointer = new();
    private readonly HashSet<Key> held = new();
    private readonly List<Key> tapped = new();
    private string typed = "";

    public HeadlessBackend(int width = 1080, int height = 1920, float dpi = 0)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>Monitor dpi; 0 or less means unknown (the engine then reports 160).</summary>
    public float Dpi { get; set; }
    public bool Focused { get; set; } = true;
    public bool Minimized { get; set; }
    public bool CloseRequested { get; set; }
    public int RenderedFrames { get; private set; }

    public double? RealTime => null;

    public void InjectPointer(PointerInput input) => pendingPointer.Add(input);
    public void PressKey(Key key) => held.Add(key);
    public void ReleaseKey(Key key) => held.Remove(key);
    /// <summary>Down and up within the next frame.</summary>
    public void TapKey(Key key) => tapped.Add(key);
    public void Type(string text) => typed += text;

    public void Poll(BackendFrame frame)
    {
        frame.ScreenWidth = Width;
        frame.ScreenHeight = Height;
        frame.Dpi = Dpi;
        frame.Focused = Focused;
        frame.Minimized = Minimized;
        frame.CloseRequested = CloseRequested;
        frame.Pointer.AddRange(pendingPointer);
        pendingPointer.Clear();
        frame.KeysHeld.Clear();
        foreach (var k in held) frame.KeysHeld.Add(k);
        frame.KeysTapped.AddRange(tapped);
        tapped.Clear();
        frame.Typed = typed;
        typed = "";
    }

    public void Render(DrawList list) => RenderedFrames++;

    public bool SaveScreenshot(string path) => false;

    public float MeasureWidth(FontAsset font, float size, ReadOnlySpan<char> text) => TrueTypeMetrics.For(font).MeasureWidth(size, text);

    public float LineHeight(FontAsset font, float size) => TrueTypeMetrics.For(font).LineHeight(size);

    public void Dispose() { }
}
