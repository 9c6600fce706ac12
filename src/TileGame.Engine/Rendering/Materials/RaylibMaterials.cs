using System.Numerics;
using Raylib_cs;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// Binds a draw command's material for the window backend: loads the shader's GLSL once with the uniform locations
/// of its properties, uploads the material's properties, its shader's globals and a "_HasName" flag (1 or 0) for
/// each declared property, so shaders can fall back when a value is missing. Values are uploaded only when they
/// differ from what the shader already holds, and the quad batch is ended only then: materials that look alike
/// draw in one batch. Global positions named "DesaturationOrigin" are world points; they go to the shader in
/// screen pixels through the main camera, and "DesaturationMargin" in pixels.
/// </summary>
public sealed class RaylibMaterials : IDisposable
{
    private enum SlotKind { Plain, Color, Margin, Origin, Atlas }

    /// <summary>One declared property of a loaded shader: its locations and the value the shader holds.</summary>
    private sealed class Slot(string name, int id, int loc, int hasLoc, SlotKind kind)
    {
        public readonly string Name = name;
        public readonly int Id = id;
        public readonly int Loc = loc;
        public readonly int HasLoc = hasLoc;
        public readonly SlotKind Kind = kind;
        // What the shader holds, and what the material being bound wants.
        public bool Known;
        public int Type, NewType; // 0 none, 1 float, 2 vector, 3 texture
        public float F, NewF;
        public Vector4 V, NewV;
        public Texture? T, NewT;

        public bool Holds() => Known && Type == NewType && NewType switch
        {
            1 => F.Equals(NewF),
            2 => V.Equals(NewV),
            3 => ReferenceEquals(T, NewT),
            _ => true, // none, or the atlas (always the same texture)
        };
    }

    private sealed class Program(Raylib_cs.Shader shader, Slot[] slots, bool usesGlobals, int tintId, int atlasId, int valueId)
    {
        public readonly Raylib_cs.Shader Shader = shader;
        public readonly Slot[] Slots = slots;
        public readonly bool UsesGlobals = usesGlobals;
        // Property ids that travel with the vertices (-1: none).
        public readonly int TintId = tintId, AtlasId = atlasId, ValueId = valueId;
        public bool HasVertexValues => TintId >= 0 || AtlasId >= 0 || ValueId >= 0;
    }

    // 7 x 7 cells: the shipped pictures with room to spare, 4 MiB (a software GL keeps textures in memory).
    private const int AtlasPixels = 1024;
    private const int AtlasPad = 2;
    private const int AtlasCellStride = ShaderVertexProperties.AtlasCellPixels + 2 * AtlasPad;
    private readonly Dictionary<Texture, int> atlasCells = new();
    private Texture2D atlas;
    private bool atlasFullLogged;

    private readonly Dictionary<string, Program?> programs = new(StringComparer.Ordinal);
    private Program? active;
    private Material? bound;
    private int boundVersion, boundGlobals;
    private bool texturesLost = true;

    /// <summary>Batches of quads drawn so far (ended because a shader or its values changed, or the backend asked).</summary>
    public int Flushes { get; private set; }

    /// <summary>Quads (and text lines) the backend added since the last flush.</summary>
    public int PendingQuads { get; set; }

    /// <summary>Draws the pending quads; texture bindings of the batch are gone afterwards.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (PendingQuads > 0) Flushes++;
        PendingQuads = 0;
        texturesLost = true;
    }

    /// <summary>Makes the command's material current; call before emitting the quad's vertices.</summary>
    public void Bind(Material? material, Func<Texture, Texture2D> upload, int screenHeight)
    {
        if (material == null)
        {
            // A shader with per-vertex values draws a plain quad as the plain shader does (neutral values), so
            // plain quads between its own (a tile's shadow between cards) stay in the batch.
            if (active is { HasVertexValues: true }) bound = null;
            else Unbind();
            return;
        }
        if (ReferenceEquals(material, bound) && material.Version == boundVersion && boundGlobals == Shader.GlobalsVersion
            && !texturesLost && !active!.UsesGlobals) return;
        var program = Load(material.ShaderName);
        if (program == null)
        {
            Unbind();
            return;
        }
        if (!ReferenceEquals(program, active))
        {
            Flush();
            Raylib.BeginShaderMode(program.Shader);
            active = program;
        }
        bound = material;
        boundVersion = material.Version;
        boundGlobals = Shader.GlobalsVersion;
        Upload(program, material, upload, screenHeight);
    }

    public void Unbind()
    {
        if (active == null) return;
        Flush();
        Raylib.EndShaderMode();
        active = null;
        bound = null;
    }

    private void Upload(Program program, Material m, Func<Texture, Texture2D> upload, int screenHeight)
    {
        var dirty = false;
        foreach (var slot in program.Slots)
        {
            slot.NewType = 0;
            if (m.Floats.TryGetValue(slot.Id, out var f) || Shader.Floats.TryGetValue(slot.Id, out f))
            {
                if (slot.Kind == SlotKind.Margin && Camera.Main is { } cam) f *= cam.PixelsPerUnit;
                slot.NewType = 1;
                slot.NewF = f;
            }
            else if (m.Vectors.TryGetValue(slot.Id, out var v) || Shader.Vectors.TryGetValue(slot.Id, out v))
            {
                if (slot.Kind == SlotKind.Origin && Camera.Main is { } cam)
                {
                    var s = cam.WorldToScreenPoint(new Vector3(v.X, v.Y, v.Z));
                    v = new Vector4(s.X, screenHeight - s.Y, 0, 0);
                }
                slot.NewType = 2;
                slot.NewV = v;
            }
            else if (slot.Kind == SlotKind.Atlas) slot.NewType = 4;
            else if (m.Textures.TryGetValue(slot.Id, out var t) || Shader.Textures.TryGetValue(slot.Id, out t))
            {
                slot.NewType = 3;
                slot.NewT = t;
            }
            dirty |= !slot.Holds();
        }
        // New values apply to the whole pending batch: draw what came before with the old ones. Right after a
        // flush the batch holds nothing of this shader, but its texture bindings must be made again.
        if (dirty && !texturesLost) Flush();
        foreach (var slot in program.Slots)
        {
            var same = slot.Holds();
            if (same && !(slot.Type is 3 or 4 && texturesLost)) continue;
            var hadType = slot.Known ? slot.Type : -1;
            slot.Known = true;
            slot.Type = slot.NewType;
            slot.F = slot.NewF;
            slot.V = slot.NewV;
            slot.T = slot.NewT;
            if (slot.Loc >= 0)
            {
                switch (slot.Type)
                {
                    case 1: Raylib.SetShaderValue(program.Shader, slot.Loc, slot.F, ShaderUniformDataType.Float); break;
                    case 2: Raylib.SetShaderValue(program.Shader, slot.Loc, slot.V, ShaderUniformDataType.Vec4); break;
                    case 3: Raylib.SetShaderValueTexture(program.Shader, slot.Loc, upload(slot.T!)); break;
                    case 4: Raylib.SetShaderValueTexture(program.Shader, slot.Loc, Atlas()); break;
                    default:
                        if (slot.Kind == SlotKind.Color && !same) Raylib.SetShaderValue(program.Shader, slot.Loc, Vector4.One, ShaderUniformDataType.Vec4);
                        break;
                }
            }
            if (slot.HasLoc >= 0 && (hadType == -1 || (hadType == 0) != (slot.Type == 0)))
                Raylib.SetShaderValue(program.Shader, slot.HasLoc, slot.Type != 0 ? 1f : 0f, ShaderUniformDataType.Float);
        }
        texturesLost = false;
    }

    /// <summary>
    /// The bound material's per-vertex values for the next quad: the tint to multiply into the vertex colour and
    /// the normal (atlas cell index or -1, value, 1: the window scales it to unit length); false when its shader takes none.
    /// </summary>
    public bool VertexValues(Material? material, out Vector3 normal, out Vector3 tint)
    {
        normal = default;
        tint = Vector3.One;
        var p = active;
        if (p == null || !p.HasVertexValues) return false;
        if (material == null)
        {
            normal = new Vector3(-1f, 0f, 1f);
            return true;
        }
        if (p.TintId >= 0 && material.Vectors.TryGetValue(p.TintId, out var c)) tint = new Vector3(c.X, c.Y, c.Z);
        var cell = -1;
        if (p.AtlasId >= 0 && material.Textures.TryGetValue(p.AtlasId, out var t)) cell = AtlasCell(t);
        var value = p.ValueId >= 0 && material.Floats.TryGetValue(p.ValueId, out var f) ? f : 0f;
        normal = new Vector3(cell, value, 1f);
        return true;
    }

    private Texture2D Atlas()
    {
        if (atlas.Id != 0) return atlas;
        var blank = Raylib.GenImageColor(AtlasPixels, AtlasPixels, new Raylib_cs.Color(0, 0, 0, 0));
        atlas = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        return atlas;
    }

    /// <summary>The picture's cell index in the atlas, placing it on first use; -1 when it cannot be.</summary>
    private unsafe int AtlasCell(Texture t)
    {
        if (atlasCells.TryGetValue(t, out var cell)) return cell;
        cell = -1;
        var perRow = AtlasPixels / AtlasCellStride;
        var index = atlasCells.Count;
        if (index >= perRow * perRow)
        {
            if (!atlasFullLogged) Log.Error("The picture atlas is full; {0} and later pictures are left out.", t.Name);
            atlasFullLogged = true;
            atlasCells[t] = cell;
            return cell;
        }
        Image img;
        if (t.Pixels != null && t.Pixels.Length >= t.Width * t.Height * 4)
        {
            fixed (byte* data = t.Pixels)
                img = Raylib.ImageCopy(new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        else if (t.Path != null) img = Raylib.LoadImage(t.Path);
        else img = default;
        if (img.Data == null)
        {
            Log.Error("Picture {0} could not be read for the atlas; drawn without it.", t.Name);
            atlasCells[t] = cell;
            return cell;
        }
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        const int size = ShaderVertexProperties.AtlasCellPixels;
        if (img.Width != size || img.Height != size) Raylib.ImageResize(ref img, size, size);
        int x = index % perRow * AtlasCellStride + AtlasPad, y = index / perRow * AtlasCellStride + AtlasPad;
        Raylib.UpdateTextureRec(Atlas(), new Rectangle(x, y, size, size), img.Data);
        Raylib.UnloadImage(img);
        cell = index;
        atlasCells[t] = cell;
        return cell;
    }

    private Program? Load(string name)
    {
        if (programs.TryGetValue(name, out var p)) return p;
        var fs = EngineContext.Resources.Find(ShaderLibrary.FragmentResource(name));
        var vs = EngineContext.Resources.Find("shaders/base.vs");
        Program? loaded = null;
        if (fs == null || vs == null) Log.Error("Shader {0} is missing from the built-in resources; drawing without it.", name);
        else
        {
            var shader = Raylib.LoadShader(vs, fs);
            if (Raylib.IsShaderValid(shader)) loaded = Describe(shader, name);
            else Log.Error("Shader {0} did not compile; drawing without it.", name);
        }
        programs[name] = loaded;
        return loaded;
    }

    private static Program Describe(Raylib_cs.Shader shader, string name)
    {
        var slots = new List<Slot>();
        var globals = false;
        var vertex = ShaderLibrary.VertexPropertiesOf(name);
        foreach (var prop in ShaderLibrary.PropertiesOf(name))
        {
            if (prop == "_MainTex" || prop == vertex?.Tint || prop == vertex?.Value) continue;
            if (prop == vertex?.AtlasTexture)
            {
                slots.Add(new Slot(prop, Shader.PropertyToID(prop), Raylib.GetShaderLocation(shader, prop), -1, SlotKind.Atlas));
                var grid = Raylib.GetShaderLocation(shader, "_AtlasGrid");
                if (grid >= 0)
                    Raylib.SetShaderValue(shader, grid, new Vector4((float)ShaderVertexProperties.AtlasCellPixels / AtlasPixels,
                        (float)AtlasCellStride / AtlasPixels, (float)AtlasPad / AtlasPixels, AtlasPixels / AtlasCellStride), ShaderUniformDataType.Vec4);
                continue;
            }
            var kind = prop switch
            {
                "_Color" => SlotKind.Color,
                "DesaturationMargin" => SlotKind.Margin,
                "DesaturationOrigin" => SlotKind.Origin,
                _ => SlotKind.Plain,
            };
            // Globals and camera-relative values can change without the material changing.
            globals |= kind is SlotKind.Margin or SlotKind.Origin || !prop.StartsWith('_');
            slots.Add(new Slot(prop, Shader.PropertyToID(prop), Raylib.GetShaderLocation(shader, prop),
                Raylib.GetShaderLocation(shader, "_Has" + prop.TrimStart('_')), kind));
        }
        static int Id(string? p) => p == null ? -1 : Shader.PropertyToID(p);
        return new Program(shader, slots.ToArray(), globals, Id(vertex?.Tint), Id(vertex?.AtlasTexture), Id(vertex?.Value));
    }

    public void Dispose()
    {
        foreach (var p in programs.Values)
            if (p != null) Raylib.UnloadShader(p.Shader);
        programs.Clear();
        if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
        atlas = default;
        atlasCells.Clear();
        active = null;
        bound = null;
    }
}
