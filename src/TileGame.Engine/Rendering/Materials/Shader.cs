/*
 * Turns property names into integer ids and holds the global uniform values that RaylibMaterials
 * uses when a material has no value of its own. The name tables are static and guarded by one
 * lock, while the values are fetched through EngineContext on each access. Setters and
 * ResetGlobals raise GlobalsVersion, which RaylibMaterials.Bind compares with the number it last
 * saw before skipping an upload.
 */
using System.Numerics;

namespace TileGame.Engine.Rendering.Materials;

/// <summary>Shader property ids and the values shared by every material (global uniforms).</summary>
public static class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private sealed class Globals
    {
        public readonly Dictionary<int, Vector4> Vectors = new();
        public readonly Dictionary<int, float> Floats = new();
        public readonly Dictionary<int, Texture> Textures = new();
    }

    private static Dictionary<int, Vector4> GlobalVectors => Core.EngineContext.Part<Globals>().Vectors;
    private static Dictionary<int, float> GlobalFloats => Core.EngineContext.Part<Globals>().Floats;
    private static Dictionary<int, Texture> GlobalTextures => Core.EngineContext.Part<Globals>().Textures;

    /// <summary>A small integer id for a property name, the same for the whole run.</summary>
    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out var id)) return id;
            // The id is the name's index in Names: the first name gets 0, the next 1. Entries are
            // never removed or reordered, so NameOf can index straight back.
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        // The uint casts make a negative id huge, so one comparison rejects both ends; -1 gives
        // the empty string.
        lock (Ids) return (uint)id < (uint)Names.Count ? Names[id] : "";
    }

    /// <summary>Bumped whenever a global value changes, so a backend can tell a still picture.</summary>
    public static int GlobalsVersion { get; private set; }

    public static void SetGlobalFloat(int id, float value)
    {
        // Equals, unlike ==, treats NaN as equal to itself, so setting NaN repeatedly does not
        // raise the version each time.
        if (GlobalFloats.TryGetValue(id, out var old) && old.Equals(value)) return;
        GlobalFloats[id] = value;
        GlobalsVersion++;
    }

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);

    public static void SetGlobalVector(int id, Vector4 value)
    {
        if (GlobalVectors.TryGetValue(id, out var old) && old.Equals(value)) return;
        GlobalVectors[id] = value;
        GlobalsVersion++;
    }

    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);
    public static void SetGlobalColor(int id, Color value) => SetGlobalVector(id, value.ToVector4());

    public static void SetGlobalTexture(int id, Texture value)
    {
        GlobalTextures[id] = value;
        GlobalsVersion++;
    }

    /// <summary>
    /// An unset id reads as 0, just like a stored 0; look in Floats to tell them apart.
    /// </summary>
    public static float GetGlobalFloat(int id) => GlobalFloats.TryGetValue(id, out var v) ? v : 0f;
    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));
    public static Vector4 GetGlobalVector(int id) => GlobalVectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));
    public static Texture? GetGlobalTexture(int id) => GlobalTextures.TryGetValue(id, out var v) ? v : null;

    /// <summary>
    /// A live view, not a copy: later sets and resets show through it.
    /// </summary>
    public static IReadOnlyDictionary<int, float> Floats => GlobalFloats;
    public static IReadOnlyDictionary<int, Vector4> Vectors => GlobalVectors;
    public static IReadOnlyDictionary<int, Texture> Textures => GlobalTextures;

    public static void ResetGlobals()
    {
        // Only values go; ids survive, so callers may keep cached ones. The version moves on
        // instead of restarting, so a remembered number cannot match by accident.
        GlobalFloats.Clear();
        GlobalVectors.Clear();
        GlobalTextures.Clear();
        GlobalsVersion++;
    }
}
