using System.Numerics;
using Raylib_cs;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using Texture = TileGame.Engine.Rendering.Texture;

namespace TileGame.Engine.Hosting;

/// <summary>
/// The desktop window: a resizable Raylib window (540 x 960 by default), the mouse as the pointer (every press and
/// release the window system reports, in order), textures uploaded on first use, TTF fonts loaded with the glyphs
/// the texts need, quads drawn through rlgl with transform, tint and scissor, screenshots to PNG. A frame whose
/// draw list would paint the picture already on screen is not drawn again: input is still polled at the frame
/// rate, and a resize, an expose or a second without drawing paints it anew.
/// </summary>
public sealed unsafe class RaylibBackend : IPlatformBackend
{
    private const int FontBaseSize = 64;
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private readonly Dictionary<FontAsset, FontEntry> fonts = new();
    private readonly List<Texture> uploaded = new();
    private readonly HashSet<string> scannedTexts = new(StringComparer.Ordinal);
    private const double StillRedrawSeconds = 1.0;
    private Vector2 lastMouse = new(float.NaN);
    private readonly List<PointerInput> injected = new();
    private readonly List<WindowEventHooks.ButtonEvent> buttons = new();
    private readonly WindowPointerTranslator translator = new();
    private readonly DrawListSnapshot shown = new();
    private readonly Func<Texture, Texture2D> upload;
    private readonly bool hooked;
    private double lastDrawnAt = double.NegativeInfinity, frameMark;
    private uint lastTextureId;
    private int runsInBatch;
    private DrawList? lastList;
    private bool closed;

    /// <summary>What the last frame cost the window: drawn or kept, quad batches and draw calls.</summary>
    public WindowFrameStats LastFrame { get; private set; }

    /// <summary>Textures on the GPU now and their pixel bytes (RGBA8, without mipmaps).</summary>
    /// <summary>The uploaded textures, largest first (for the memory report).</summary>
    public IEnumerable<Texture> UploadedTexturesBySize => uploaded.OrderByDescending(t => (long)t.Width * t.Height);

    public (int Count, long Bytes) UploadedTextures
    {
        get
        {
            long bytes = 0;
            foreach (var t in uploaded) bytes += (long)t.Width * t.Height * 4;
            return (uploaded.Count, bytes);
        }
    }

    /// <summary>Fonts loaded and the glyphs they hold.</summary>
    public (int Count, int Glyphs) LoadedFonts
    {
        get
        {
            int n = 0, glyphs = 0;
            foreach (var e in fonts.Values)
                if (e.Loaded) { n++; glyphs += e.Font.GlyphCount; }
            return (n, glyphs);
        }
    }

    private sealed class FontEntry
    {
        public RlFont Font;
        public bool Loaded;
        public readonly SortedSet<int> Codepoints = new();
        public bool Stale = true;
    }

    public RaylibBackend(int width = 540, int height = 960, string title = "TileGame", bool hidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit
        Raylib.SetWindowMinSize(180, 320);
        targetFps = Scene.Time.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        upload = Upload;
        hooked = WindowEventHooks.Install();
        frameMark = Raylib.GetTime();
    }

    private int targetFps;

    public double? RealTime => Raylib.GetTime();

    public void InjectPointer(PointerInput input) => injected.Add(input);

    public void Poll(BackendFrame frame)
    {
        if (Scene.Time.TargetFrameRate != targetFps)
        {
            targetFps = Scene.Time.TargetFrameRate;
            Raylib.SetTargetFPS(targetFps);
        }
        var h = Raylib.GetScreenHeight();
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = h;
        frame.Focused = Raylib.IsWindowFocused();
        frame.Minimized = Raylib.IsWindowMinimized();
        frame.CloseRequested = Raylib.WindowShouldClose();
        frame.Dpi = MonitorDpi();

        var m = Raylib.GetMousePosition();
        Vector2 p;
        if (hooked)
        {
            WindowEventHooks.Drain(buttons);
            translator.Translate(buttons, m, h, frame.Pointer);
            buttons.Clear();
            p = translator.Last;
        }
        else
        {
            p = new Vector2(m.X, h - m.Y);
            if (p != lastMouse)
            {
                frame.Pointer.Add(new PointerInput(PointerInputKind.Move, p));
                lastMouse = p;
            }
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) frame.Pointer.Add(new PointerInput(PointerInputKind.Down, p));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) frame.Pointer.Add(new PointerInput(PointerInputKind.Up, p));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) frame.Pointer.Add(new PointerInput(PointerInputKind.Scroll, p, new Vector2(0, wheel)));
        frame.Pointer.AddRange(injected);
        injected.Clear();

        frame.KeysHeld.Clear();
        foreach (var (key, rl) in KeyMap)
        {
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld.Add(key);
            else if (Raylib.IsKeyPressed(rl)) frame.KeysTapped.Add(key);
        }
        var typed = "";
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            typed += char.ConvertFromUtf32(c);
        frame.Typed = typed;
        if (Raylib.IsWindowResized()) shown.Invalidate();
    }

    private static float MonitorDpi()
    {
        var mon = Raylib.GetCurrentMonitor();
        var mm = Raylib.GetMonitorPhysicalWidth(mon);
        var px = Raylib.GetMonitorWidth(mon);
        return mm > 0 && px > 0 ? px / (mm / 25.4f) : 0f;
    }

    private readonly Rendering.Materials.RaylibMaterials materials = new();

    public void Render(DrawList list)
    {
        lastList = list;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var now = Raylib.GetTime();
        var exposed = hooked && WindowEventHooks.TakeRefresh();
        if (!exposed && now - lastDrawnAt < StillRedrawSeconds && shown.Matches(list, w, h, Rendering.Materials.Shader.GlobalsVersion))
        {
            // The picture on screen is this frame's: keep it, keep the frame rate, keep polling.
            LastFrame = new WindowFrameStats(false, 0, 0);
            var wait = frameMark + 1.0 / Math.Max(1, targetFps) - now;
            if (wait > 0) Raylib.WaitTime(wait);
            Raylib.PollInputEvents();
            frameMark = Raylib.GetTime();
            return;
        }
        shown.Capture(list, w, h, Rendering.Materials.Shader.GlobalsVersion);
        lastDrawnAt = now;
        drawingAt = now;
        Raylib.BeginDrawing();
        var (batches, calls) = DrawCommands(list);
        Raylib.EndDrawing();
        UnloadIdleTextures(now);
        frameMark = Raylib.GetTime();
        LastFrame = new WindowFrameStats(true, batches, calls);
    }

    private int drawCalls;

    private (int Batches, int DrawCalls) DrawCommands(DrawList list)
    {
        var h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(ToRl(list.ClearColor));
        var flushesBefore = materials.Flushes;
        drawCalls = 0;
        runsInBatch = 0;
        var clipOn = false;
        Rect clip = default;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.HasClip != clipOn || (c.HasClip && c.Clip != clip))
            {
                materials.Flush();
                if (clipOn) Raylib.EndScissorMode();
                clipOn = c.HasClip;
                clip = c.Clip;
                if (clipOn)
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(h - clip.YMax),
                        (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            if (c.Kind == DrawKind.Quad) DrawQuad(c, h);
            else { materials.Unbind(); DrawText(c, h); }
        }
        materials.Unbind();
        materials.Flush();
        if (clipOn) Raylib.EndScissorMode();
        return (materials.Flushes - flushesBefore, drawCalls);
    }

    /// <summary>Counts a draw call when the texture changes within a batch; ends the batch before rlgl's own limit would.</summary>
    private void CountRun(uint textureId)
    {
        if (materials.PendingQuads > 0 && textureId == lastTextureId) { materials.PendingQuads++; return; }
        if (materials.PendingQuads == 0) runsInBatch = 0;
        else if (runsInBatch >= 200)
        {
            materials.Flush();
            runsInBatch = 0;
        }
        drawCalls++;
        runsInBatch++;
        lastTextureId = textureId;
        materials.PendingQuads++;
    }

    private void DrawQuad(in DrawCommand c, int h)
    {
        var (r, g, b, a) = c.Color.ToBytes();
        if (a == 0) return;
        var tex = Upload(c.Texture ?? Texture.White);
        if (tex.Id == 0) return;
        // A full vertex buffer is drawn by rlgl itself; the shader's texture bindings go with it.
        if (Rlgl.CheckRenderBatchLimit(4)) materials.Flush();
        materials.Bind(c.Material, upload, h);
        CountRun(tex.Id);
        // Per-tile values of a batched shader go with the vertices: the tint into the colour, the rest in the normal.
        if (materials.VertexValues(c.Material, out var data, out var tint))
        {
            r = (byte)Math.Clamp(r * tint.X + 0.5f, 0f, 255f);
            g = (byte)Math.Clamp(g * tint.Y + 0.5f, 0f, 255f);
            b = (byte)Math.Clamp(b * tint.Z + 0.5f, 0f, 255f);
        }
        Rlgl.Normal3f(data.X, data.Y, data.Z);
        // Screen space is y-down here; keep the winding that rlgl does not cull, even for mirrored quads.
        Vector2 tl = Flip(c.P1, h), bl = Flip(c.P0, h), br = Flip(c.P3, h), tr = Flip(c.P2, h);
        var cross = (bl.X - tl.X) * (br.Y - tl.Y) - (bl.Y - tl.Y) * (br.X - tl.X);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        if (cross <= 0)
        {
            V(tl, c.UvMin.X, c.UvMin.Y); V(bl, c.UvMin.X, c.UvMax.Y); V(br, c.UvMax.X, c.UvMax.Y); V(tr, c.UvMax.X, c.UvMin.Y);
        }
        else
        {
            V(tl, c.UvMin.X, c.UvMin.Y); V(tr, c.UvMax.X, c.UvMin.Y); V(br, c.UvMax.X, c.UvMax.Y); V(bl, c.UvMin.X, c.UvMax.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void V(Vector2 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private static Vector2 Flip(Vector2 p, int h) => new(p.X, h - p.Y);

    private void DrawText(in DrawCommand c, int h)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Font == null) return;
        var entry = EnsureFont(c.Font, c.Text);
        if (!entry.Loaded) return;
        CountRun(entry.Font.Texture.Id);
        var metrics = TrueTypeMetrics.For(c.Font);
        // Raylib sizes a font by ascent + descent; the engine by its em.
        var size = c.FontSize * (metrics.AscentEm + metrics.DescentEm);
        var tl = Flip(c.P1, h);
        var right = c.P2 - c.P1;
        var angle = MathF.Atan2(-right.Y, right.X) * (180f / MathF.PI);
        var spacing = 0f;
        Raylib.DrawTextPro(entry.Font, c.Text, tl, Vector2.Zero, angle, size, spacing, ToRl(c.Color));
    }

    private FontEntry EnsureFont(FontAsset font, string text)
    {
        if (!fonts.TryGetValue(font, out var e))
        {
            e = new FontEntry();
            for (var cp = 32; cp < 127; cp++) e.Codepoints.Add(cp);
            fonts[font] = e;
        }
        // Texts that change every frame (timers, counters) would grow this set without end.
        if (scannedTexts.Count > 4096) scannedTexts.Clear();
        if (scannedTexts.Add(text))
        {
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i++) : text[i];
                if (e.Codepoints.Add(cp)) e.Stale = true;
            }
        }
        if (e.Stale && font.Path != null)
        {
            e.Stale = false;
            if (e.Loaded) Raylib.UnloadFont(e.Font);
            var cps = e.Codepoints.ToArray();
            e.Font = Raylib.LoadFontEx(font.Path, FontBaseSize, cps, cps.Length);
            e.Loaded = Raylib.IsFontValid(e.Font);
            if (e.Loaded) Raylib.SetTextureFilter(e.Font.Texture, TextureFilter.Bilinear);
            else Log.Error("Font {0} could not be loaded", font.Path);
        }
        return e;
    }

    /// <summary>A texture's GPU copy and when a drawn frame last used it; a failed upload draws white.</summary>
    private sealed class GpuTexture
    {
        public Texture2D Gpu;
        public int Version;
        public double UsedAt;
        public bool Failed;
    }

    // The software GL keeps every texture in main memory: one not drawn for this long (the splash's pictures once the
    // game is up, a screen's art after it closed) is unloaded and uploaded again when drawn next.
    private const double IdleUnloadSeconds = 10.0;
    private const double TrimSeconds = 5.0;
    private double drawingAt, sweptAt, trimmedAt;
    private bool trimUnavailable;

    private Texture2D Upload(Texture t)
    {
        if (t.BackendHandle is GpuTexture ready)
        {
            if (ready.Failed) return t == Texture.White ? default : Upload(Texture.White);
            ready.UsedAt = drawingAt;
            // Pixels changed in place since the upload (a ramp texture rebuilt): refresh the GPU copy.
            if (t.PixelsVersion != ready.Version && t.Pixels != null)
            {
                fixed (byte* data = t.Pixels) Raylib.UpdateTexture(ready.Gpu, data);
                ready.Version = t.PixelsVersion;
            }
            return ready.Gpu;
        }
        Texture2D gpu = default;
        if (t.Pixels != null && t.Pixels.Length >= t.Width * t.Height * 4)
        {
            fixed (byte* data = t.Pixels)
            {
                var img = new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(img);
            }
        }
        else if (t.Path != null)
        {
            gpu = Raylib.LoadTexture(t.Path);
        }
        if (!Raylib.IsTextureValid(gpu))
        {
            Log.Error("Texture {0} could not be uploaded; drawing it white", t.Name);
            t.BackendHandle = new GpuTexture { Failed = true };
            return t == Texture.White ? default : Upload(Texture.White);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        if (t.Clamp) Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        t.BackendHandle = new GpuTexture { Gpu = gpu, Version = t.PixelsVersion, UsedAt = drawingAt };
        uploaded.Add(t);
        return gpu;
    }

    /// <summary>Unloads the textures no drawn frame used for <see cref="IdleUnloadSeconds"/>; checked once a second.</summary>
    private void UnloadIdleTextures(double now)
    {
        if (now - sweptAt < 1.0) return;
        sweptAt = now;
        var unloaded = false;
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var t = uploaded[i];
            if (t.BackendHandle is not GpuTexture g || now - g.UsedAt < IdleUnloadSeconds) continue;
            Raylib.UnloadTexture(g.Gpu);
            t.BackendHandle = null;
            uploaded.RemoveAt(i);
            unloaded = true;
        }
        // What the driver freed (textures, shader variants of screens that closed) goes back to the system.
        if (!trimUnavailable && (unloaded || now - trimmedAt >= TrimSeconds))
        {
            trimmedAt = now;
            trimUnavailable = !NativeHeap.Trim();
        }
    }

    /// <summary>Draws the last frame again and saves it as PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (lastList == null || closed) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Raylib.BeginDrawing();
            DrawCommands(lastList);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            Raylib.EndDrawing();
            if (!ok) Log.Error("Screenshot {0} could not be written", path);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Screenshot {0} could not be written: {1}", path, e.Message);
            return false;
        }
    }

    public float MeasureWidth(FontAsset font, float size, ReadOnlySpan<char> text) => TrueTypeMetrics.For(font).MeasureWidth(size, text);

    public float LineHeight(FontAsset font, float size) => TrueTypeMetrics.For(font).LineHeight(size);

    private static RlColor ToRl(Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var name = k.ToString();
            if (Enum.TryParse<KeyboardKey>(name, out var rl)) list.Add((k, rl));
        }
        return list.ToArray();
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        materials.Dispose();
        foreach (var e in fonts.Values)
            if (e.Loaded) Raylib.UnloadFont(e.Font);
        foreach (var t in uploaded)
            if (t.BackendHandle is GpuTexture g) Raylib.UnloadTexture(g.Gpu);
        foreach (var t in uploaded) t.BackendHandle = null;
        Texture.White.BackendHandle = null;
        Raylib.CloseWindow();
    }
}
