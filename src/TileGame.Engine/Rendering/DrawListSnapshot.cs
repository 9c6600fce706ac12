namespace TileGame.Engine.Rendering;

/// <summary>
/// What the window last put on screen, kept to tell whether a new draw list would draw the same picture (the
/// same commands, materials at the same version, textures with the same pixels, the same shader globals and
/// screen size). A still frame is then not drawn again. Reuses its buffers.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawCommand[] commands = Array.Empty<DrawCommand>();
    private int[] materialVersions = Array.Empty<int>();
    private int[] textureVersions = Array.Empty<int>();
    private int count = -1;
    private Color clear;
    private int width, height, globals;

    /// <summary>Forgets the picture, so the next comparison fails (resize, expose, a lost frame).</summary>
    public void Invalidate() => count = -1;

    /// <param name="globalsVersion">The shader globals' version (<see cref="Materials.Shader.GlobalsVersion"/>).</param>
    public bool Matches(DrawList list, int screenWidth, int screenHeight, int globalsVersion)
    {
        if (count != list.Count || width != screenWidth || height != screenHeight || clear != list.ClearColor
            || globals != globalsVersion) return false;
        var now = list.Commands;
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref now[i];
            if (a.Kind != b.Kind || a.P0 != b.P0 || a.P1 != b.P1 || a.P2 != b.P2 || a.P3 != b.P3 || a.Color != b.Color
                || !ReferenceEquals(a.Texture, b.Texture) || a.UvMin != b.UvMin || a.UvMax != b.UvMax
                || a.HasClip != b.HasClip || (a.HasClip && a.Clip != b.Clip)
                || !ReferenceEquals(a.Material, b.Material) || materialVersions[i] != (b.Material?.Version ?? 0)
                || textureVersions[i] != (b.Texture?.PixelsVersion ?? 0))
                return false;
            if (a.Kind == DrawKind.Text && (!string.Equals(a.Text, b.Text, StringComparison.Ordinal) || !ReferenceEquals(a.Font, b.Font) || a.FontSize != b.FontSize))
                return false;
        }
        return true;
    }

    public void Capture(DrawList list, int screenWidth, int screenHeight, int globalsVersion)
    {
        var n = list.Count;
        if (commands.Length < n)
        {
            var size = Math.Max(n, commands.Length * 2);
            commands = new DrawCommand[size];
            materialVersions = new int[size];
            textureVersions = new int[size];
        }
        else if (count > n) Array.Clear(commands, n, count - n);
        var now = list.Commands;
        for (var i = 0; i < n; i++)
        {
            commands[i] = now[i];
            commands[i].Source = null; // keep no component alive
            materialVersions[i] = now[i].Material?.Version ?? 0;
            textureVersions[i] = now[i].Texture?.PixelsVersion ?? 0;
        }
        count = n;
        clear = list.ClearColor;
        width = screenWidth;
        height = screenHeight;
        globals = globalsVersion;
    }
}
