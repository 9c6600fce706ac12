using System.Numerics;
using Raylib_cs;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// Binds a draw command's material for the window backend: loads the shader's GLSL once, flushes the quad batch
/// whenever the shader or its values change, and uploads the material's properties, its shader's globals and a
/// "_HasName" flag (1 or 0) for each declared property, so shaders can fall back when a value is missing.
/// Global positions named "DesaturationOrigin" are world points; they go to the shader in screen pixels through
/// the main camera, and "DesaturationMargin" in pixels.
/// </summary>
public sealed class RaylibMaterials : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Shader?> shaders = new(StringComparer.Ordinal);
    private Material? bound;
    private int boundVersion;
    private bool shaderOn;

    /// <summary>Makes the command's material current; call before emitting the quad's vertices.</summary>
    public void Bind(Material? material, Func<Texture, Texture2D> upload, int screenHeight)
    {
        if (material == null)
        {
            Unbind();
            return;
        }
        if (ReferenceEquals(material, bound) && material.Version == boundVersion && !HasGlobals(material)) return;
        var shader = Load(material.ShaderName);
        if (shader == null)
        {
            Unbind();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!shaderOn || !ReferenceEquals(bound?.ShaderName, material.ShaderName)) Raylib.BeginShaderMode(shader.Value);
        shaderOn = true;
        bound = material;
        boundVersion = material.Version;
        Upload(shader.Value, material, upload, screenHeight);
    }

    public void Unbind()
    {
        if (!shaderOn) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        shaderOn = false;
        bound = null;
    }

    private static bool HasGlobals(Material m) => m.ShaderName == ShaderLibrary.Desaturate;

    private void Upload(Raylib_cs.Shader shader, Material m, Func<Texture, Texture2D> upload, int screenHeight)
    {
        foreach (var name in ShaderLibrary.PropertiesOf(m.ShaderName))
        {
            if (name == "_MainTex") continue;
            var id = Shader.PropertyToID(name);
            var loc = Raylib.GetShaderLocation(shader, name);
            var has = false;
            if (m.Floats.TryGetValue(id, out var f) || Shader.Floats.TryGetValue(id, out f))
            {
                if (name == "DesaturationMargin" && Camera.Main is { } cam) f *= cam.PixelsPerUnit;
                if (loc >= 0) Raylib.SetShaderValue(shader, loc, f, ShaderUniformDataType.Float);
                has = true;
            }
            else if (m.Vectors.TryGetValue(id, out var v) || Shader.Vectors.TryGetValue(id, out v))
            {
                if (name == "DesaturationOrigin" && Camera.Main is { } cam)
                {
                    var s = cam.WorldToScreenPoint(new Vector3(v.X, v.Y, v.Z));
                    v = new Vector4(s.X, screenHeight - s.Y, 0, 0);
                }
                if (loc >= 0) Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);
                has = true;
            }
            else if (m.Textures.TryGetValue(id, out var t) || Shader.Textures.TryGetValue(id, out t))
            {
                if (loc >= 0) Raylib.SetShaderValueTexture(shader, loc, upload(t));
                has = true;
            }
            else if (loc >= 0 && name == "_Color")
            {
                Raylib.SetShaderValue(shader, loc, Vector4.One, ShaderUniformDataType.Vec4);
            }
            var hasLoc = Raylib.GetShaderLocation(shader, "_Has" + name.TrimStart('_'));
            if (hasLoc >= 0) Raylib.SetShaderValue(shader, hasLoc, has ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    private Raylib_cs.Shader? Load(string name)
    {
        if (shaders.TryGetValue(name, out var s)) return s;
        var fs = EngineContext.Resources.Find(ShaderLibrary.FragmentResource(name));
        var vs = EngineContext.Resources.Find("shaders/base.vs");
        Raylib_cs.Shader? loaded = null;
        if (fs == null || vs == null) Log.Error("Shader {0} is missing from the built-in resources; drawing without it.", name);
        else
        {
            var shader = Raylib.LoadShader(vs, fs);
            if (Raylib.IsShaderValid(shader)) loaded = shader;
            else Log.Error("Shader {0} did not compile; drawing without it.", name);
        }
        shaders[name] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var s in shaders.Values)
            if (s is { } shader) Raylib.UnloadShader(shader);
        shaders.Clear();
    }
}
