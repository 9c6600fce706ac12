using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

/// <summary>What a frame draws, in order; reused from frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }
    public Color ClearColor { get; set; } = Color.Black;
    public ref DrawCommand this[int index] => ref items[index];
    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count); // drop references to textures and components
        Count = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    /// <summary>Commands drawn by components of this object (not its children).</summary>
    public List<DrawCommand> DrawnBy(SceneObject owner)
    {
        var list = new List<DrawCommand>();
        foreach (ref readonly var c in Commands)
            if (c.Owner == owner) list.Add(c);
        return list;
    }

    /// <summary>The texts drawn, in order.</summary>
    public List<string> Texts()
    {
        var list = new List<string>();
        foreach (ref readonly var c in Commands)
            if (c.Kind == DrawKind.Text && c.Text != null) list.Add(c.Text);
        return list;
    }

    /// <summary>Index of the first command drawn by the object, or -1 (draw order checks).</summary>
    public int IndexOf(SceneObject owner)
    {
        for (var i = 0; i < Count; i++)
            if (items[i].Owner == owner) return i;
        return -1;
    }
}
