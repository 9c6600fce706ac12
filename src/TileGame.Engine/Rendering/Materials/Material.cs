using System.Numerics;

namespace TileGame.Engine.Rendering.Materials;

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
