using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Hosting;

/// <summary>
/// Hooks the window system's own mouse-button and refresh callbacks under the window library, which reports only
/// the button state once a frame (a press and release inside one frame would vanish) and no expose at all. The
/// library links its window layer in without exporting it, so the entry points are found by name in the library
/// file's symbol table and checked against an exported function before use. When that fails the window falls back
/// to the per-frame state, with one warning.
/// </summary>
internal static unsafe class WindowEventHooks
{
    /// <summary>A press or release as the window system reported it: button, 1 down / 0 up, cursor in window pixels (y down).</summary>
    public readonly record struct ButtonEvent(int Button, int Action, double X, double Y);

    private static delegate* unmanaged<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged<nint, double*, double*, void> getCursorPos;
    private static delegate* unmanaged<nint, void> previousRefresh;
    private static readonly List<ButtonEvent> Buttons = new();
    private static bool refreshed;

    public static bool Installed { get; private set; }

    /// <summary>Installs the callbacks on the window; false (and the per-frame state stays) when they cannot be found.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        try
        {
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0 || !TryFind(out var setButton, out var getPos, out var setRefresh)) return Fail("its entry points were not found");
            getCursorPos = (delegate* unmanaged<nint, double*, double*, void>)getPos;
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setButton;
            previousButton = set(window, &OnButton);
            var setR = (delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>>)setRefresh;
            previousRefresh = setR(window, &OnRefresh);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException or InvalidDataException)
        {
            return Fail(e.Message);
        }
    }

    private static bool Fail(string why)
    {
        Log.Warning("Mouse clicks shorter than a frame may be missed: the window's button events could not be hooked ({0}).", why);
        return false;
    }

    /// <summary>Moves the presses and releases since the last call, in order, into the list.</summary>
    public static void Drain(List<ButtonEvent> into)
    {
        into.AddRange(Buttons);
        Buttons.Clear();
    }

    /// <summary>Whether the window system asked for a redraw (exposed, uncovered) since the last call.</summary>
    public static bool TakeRefresh()
    {
        var r = refreshed;
        refreshed = false;
        return r;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        double x = 0, y = 0;
        if (getCursorPos != null) getCursorPos(window, &x, &y);
        Buttons.Add(new ButtonEvent(button, action, x, y));
        if (previousButton != null) previousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        refreshed = true;
        if (previousRefresh != null) previousRefresh(window);
    }

    private static bool TryFind(out nint setButton, out nint getPos, out nint setRefresh)
    {
        setButton = getPos = setRefresh = 0;
        if (!OperatingSystem.IsLinux()) return false;
        var (path, loadBase) = LoadedLibrary("libraylib");
        if (path == null) return false;
        var lib = NativeLibrary.Load(path);
        var anchor = NativeLibrary.GetExport(lib, "PollInputEvents");
        var symbols = ElfSymbols(File.ReadAllBytes(path), "PollInputEvents", "glfwSetMouseButtonCallback", "glfwGetCursorPos", "glfwSetWindowRefreshCallback");
        if (symbols.Count < 4) return false;
        // The exported anchor and its symbol-table value must put the library where the process mapped it,
        // or the file read is not the one loaded.
        var b = anchor - (nint)symbols["PollInputEvents"];
        if (b != loadBase) return false;
        setButton = b + (nint)symbols["glfwSetMouseButtonCallback"];
        getPos = b + (nint)symbols["glfwGetCursorPos"];
        setRefresh = b + (nint)symbols["glfwSetWindowRefreshCallback"];
        return true;
    }

    /// <summary>The file and start address of the library's first mapping (file offset 0).</summary>
    private static (string? Path, nint Base) LoadedLibrary(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0) continue;
            var file = line[at..];
            if (!Path.GetFileName(file).StartsWith(name, StringComparison.Ordinal)) continue;
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[2].Trim('0').Length != 0) continue;
            var start = fields[0].Split('-')[0];
            return (file, (nint)long.Parse(start, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture));
        }
        return (null, 0);
    }

    /// <summary>Values of the named function symbols in a 64-bit little-endian ELF file's static symbol table.</summary>
    internal static Dictionary<string, ulong> ElfSymbols(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]), shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shnum * shentsize > elf.Length) throw new InvalidDataException("bad section table");
        for (var s = 0; s < shnum; s++)
        {
            var sh = elf.Slice((int)(shoff + (long)s * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // SHT_SYMTAB
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]), size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            if (link >= shnum || off + size > elf.Length) throw new InvalidDataException("bad symbol table");
            var str = elf.Slice((int)(shoff + (long)link * shentsize), 64);
            long strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x18..]), strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x20..]);
            if (strOff + strSize > elf.Length) throw new InvalidDataException("bad string table");
            var strings = elf.Slice((int)strOff, (int)strSize);
            for (long at = off; at + 24 <= off + size; at += 24)
            {
                var sym = elf.Slice((int)at, 24);
                if ((sym[4] & 0xF) != 2) continue; // STT_FUNC
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var symName = System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (Array.IndexOf(names, symName) >= 0) found[symName] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}
