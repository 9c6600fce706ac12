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
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Ids) return (uint)id < (uint)Names.Count ? Names[id] : "";
    }

    /// <summary>Bumped whenever a global value changes, so a backend can tell a still picture.</summary>
    public static int GlobalsVersion { get; private set; }

    public static void SetGlobalFloat(int id, float value)
    {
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

    public static float GetGlobalFloat(int id) => GlobalFloats.TryGetValue(id, out var v) ? v : 0f;
    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));
    public static Vector4 GetGlobalVector(int id) => GlobalVectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));
    public static Texture? GetGlobalTexture(int id) => GlobalTextures.TryGetValue(id, out var v) ? v : null;

    public static IReadOnlyDictionary<int, float> Floats => GlobalFloats;
    public static IReadOnlyDictionary<int, Vector4> Vectors => GlobalVectors;
    public static IReadOnlyDictionary<int, Texture> Textures => GlobalTextures;

    public static void ResetGlobals()
    {
        GlobalFloats.Clear();
        GlobalVectors.Clear();
        GlobalTextures.Clear();
        GlobalsVersion++;
    }
}

/// <summary>
/// A shader by name with its property values (floats, colours and vectors, textures). Draw commands carry the
/// material; the window backend binds its shader and uniforms, the headless one just keeps the reference, so tests
/// read the values that would be drawn. <see cref="Instantiate"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, Texture> textures = new();

    public Material(string shader, string? name = null)
    {
        ShaderName = shader;
        Name = name ?? shader;
    }

    public Material(Material source) : this(source.ShaderName, source.Name + " (Instance)")
    {
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        RenderQueue = source.RenderQueue;
    }

    public string ShaderName { get; }
    public string Name { get; set; }
    public int RenderQueue { get; set; }

    /// <summary>Bumped on every change, so a backend can skip re-uploading unchanged uniforms.</summary>
    public int Version { get; private set; }

    public Material Instantiate() => new(this);

    /// <summary>The shader declares the property, or a value was set for it.</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public bool HasProperty(int id) =>
        floats.ContainsKey(id) || vectors.ContainsKey(id) || textures.ContainsKey(id) || ShaderLibrary.Declares(ShaderName, Shader.NameOf(id));

    // Setting a value to what it already is changes nothing, so a still material keeps its version.
    public void SetFloat(int id, float v)
    {
        if (floats.TryGetValue(id, out var old) && old.Equals(v)) return;
        floats[id] = v;
        Version++;
    }

    public void SetFloat(string name, float v) => SetFloat(Shader.PropertyToID(name), v);
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public void SetVector(int id, Vector4 v)
    {
        if (vectors.TryGetValue(id, out var old) && old.Equals(v)) return;
        vectors[id] = v;
        Version++;
    }

    public void SetVector(string name, Vector4 v) => SetVector(Shader.PropertyToID(name), v);
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public void SetColor(int id, Color c) => SetVector(id, c.ToVector4());
    public void SetColor(string name, Color c) => SetColor(Shader.PropertyToID(name), c);

    public Color GetColor(int id)
    {
        if (!vectors.TryGetValue(id, out var v)) return Color.White;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public void SetTexture(int id, Texture? t)
    {
        if (textures.TryGetValue(id, out var old) ? ReferenceEquals(old, t) : t == null) return;
        if (t == null) textures.Remove(id); else textures[id] = t;
        Version++;
    }

    public void SetTexture(string name, Texture? t) => SetTexture(Shader.PropertyToID(name), t);
    public Texture? GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public IReadOnlyDictionary<int, float> Floats => floats;
    public IReadOnlyDictionary<int, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<int, Texture> Textures => textures;

    public override string ToString() => $"Material({Name}, {ShaderName})";
}
