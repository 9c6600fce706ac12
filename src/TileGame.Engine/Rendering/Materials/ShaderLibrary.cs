namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// The shaders a material can name: GLSL fragment programs under assets/shaders for the window backend, with the
/// properties each one reads. Uniform names are the property names. The engine's own effects are built in; a game
/// registers its shaders with <see cref="Register"/>.
/// </summary>
public static class ShaderLibrary
{
    /// <summary>Sprite tint with darkening: _MainTex × _Color, plus an optional icon (_IconTexture) on top.</summary>
    public const string Tint = "tint";
    /// <summary>Greys out what lies above the global DesaturationOrigin, with a soft edge of DesaturationMargin.</summary>
    public const string Desaturate = "desaturate";
    /// <summary>A diagonal shine band that crosses the sprite as _PassoverTime01 goes 0 → 1.</summary>
    public const string Shine = "shine";

    private static readonly Dictionary<string, string[]> Properties = new(StringComparer.Ordinal)
    {
        [Tint] = ["_MainTex", "_Color", "_IconTexture", "_Darken"],
        [Desaturate] = ["_MainTex", "_Color", "DesaturationOrigin", "DesaturationMargin"],
        [Shine] = ["_MainTex", "_Color", "_IconTexture", "_PassoverTime01", "_ShineColor", "_ShineWidth"],
    };

    /// <summary>
    /// Adds a shader whose fragment program is the built-in resource "shaders/NAME.fs" and returns its name.
    /// Registering the same shader again changes nothing; the same name with other properties is a programming error.
    /// </summary>
    public static string Register(string name, params string[] properties)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Properties)
        {
            if (Properties.TryGetValue(name, out var known))
            {
                if (!known.AsSpan().SequenceEqual(properties))
                    throw new InvalidOperationException($"Shader \"{name}\" is already registered with other properties.");
                return name;
            }
            Properties[name] = (string[])properties.Clone();
            return name;
        }
    }

    private static readonly Dictionary<string, ShaderVertexProperties> VertexProperties = new(StringComparer.Ordinal);

    /// <summary>Declares which of a registered shader's properties travel with the vertices; returns its name.</summary>
    public static string SetVertexProperties(string shader, ShaderVertexProperties properties)
    {
        lock (Properties) VertexProperties[shader] = properties;
        return shader;
    }

    /// <summary>The shader's per-vertex properties, or null when all its values are uniforms.</summary>
    public static ShaderVertexProperties? VertexPropertiesOf(string shader)
    {
        lock (Properties) return VertexProperties.GetValueOrDefault(shader);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (Properties) return Properties.Keys.ToArray(); }
    }

    public static bool Declares(string shader, string property) => Array.IndexOf(Find(shader), property) >= 0;

    public static IReadOnlyList<string> PropertiesOf(string shader) => Find(shader);

    /// <summary>The built-in resource name of the shader's fragment program.</summary>
    public static string FragmentResource(string shader) => "shaders/" + shader + ".fs";

    private static string[] Find(string shader)
    {
        lock (Properties) return Properties.TryGetValue(shader, out var props) ? props : [];
    }
}
