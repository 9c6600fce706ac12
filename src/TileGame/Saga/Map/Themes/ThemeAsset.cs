using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Saga.Map.Backgrounds;
using TileGame.Saga.Map.Segments;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map.Themes;

/// <summary>
/// A chapter's visual theme: its colours, the scenery segment of its stretch of the map, an optional background
/// template and the picture behind the board of its plays. Made from its JSON record and PNGs, the same for a
/// built-in theme and a downloaded bundle; every picture is loaded once and shared by all that use it.
/// </summary>
public sealed class ThemeAsset
{
    public const string NameForAssetInBundle = "ThemeAsset";

    public string Name { get; init; } = "";
    public Color MainColor { get; init; } = Color.White;
    public Color SecondaryColor { get; init; } = Color.White;
    public MapSegmentTemplate? SegmentTemplate { get; init; }
    /// <summary>None uses the map's default background template.</summary>
    public ThemeBackgroundTemplate? BackgroundTemplate { get; init; }
    /// <summary>The picture behind the board of the chapter's plays; the map also shows it as the chapter's photo.</summary>
    public Sprite? GameBackgroundSprite { get; init; }

    public override string ToString() => $"ThemeAsset({Name})";

    /// <summary>
    /// Builds the theme from its record; <paramref name="loadImage"/> gives a PNG by name (none when absent). A
    /// decoration whose picture is missing is left out of its layer's templates as missing, so that layer places nothing.
    /// </summary>
    public static ThemeAsset FromData(string name, ThemeAssetData data, Func<string, Texture?> loadImage)
    {
        var textures = new Dictionary<string, Texture?>(StringComparer.Ordinal);
        Texture? Image(string? png)
        {
            if (string.IsNullOrWhiteSpace(png)) return null;
            if (!textures.TryGetValue(png, out var t))
            {
                t = loadImage(png);
                if (t == null) Log.Error("Theme \"{0}\" names the picture \"{1}\", which it does not hold", name, png);
                textures[png] = t;
            }
            return t;
        }

        MapSegmentElementTemplate? Element(ElementData? e, string fallbackName)
        {
            if (e == null || Image(e.Sprite) is not { } texture) return null;
            var size = V2(e.Size, new Vector2(texture.Width, texture.Height));
            if (size.X <= 0 || size.Y <= 0) size = new Vector2(texture.Width, texture.Height);
            var pivot = V2(e.Pivot, new Vector2(0.5f, 0.5f));
            var sprite = new Sprite(texture, pivot: pivot, name: e.Sprite);
            return new MapSegmentElementTemplate(e.Name ?? e.Sprite ?? fallbackName, sprite, size, e.Radius, new Vector3(V2(e.Offset, Vector2.Zero), 0));
        }

        MapSegmentTemplate? segment = null;
        if (data.Segment is { } s)
        {
            var mains = new List<MapSegmentElementTemplate>();
            foreach (var e in s.MainDecorations ?? new())
                if (Element(e, "MainDecoration") is { } t) mains.Add(t);
            var layers = new List<MapLayerTemplate>();
            foreach (var l in s.Layers ?? new())
            {
                if (l == null) continue;
                var elements = (l.Elements ?? new()).Select(e => Element(e, l.Name ?? "Element")).ToArray();
                layers.Add(new MapLayerTemplate
                {
                    Name = l.Name ?? "Layer" + layers.Count,
                    Y = l.Y,
                    Density = Math.Clamp(l.Density, 0, MaxDensity),
                    MaxAttempts = Math.Clamp(l.MaxAttempts, 1, MaxAttempts),
                    AreaSize = Vector2.Max(V2(l.AreaSize, MapTuning.SegmentSize), Vector2.Zero),
                    CanOverlap = l.CanOverlap,
                    IgnoreReservedBounds = l.IgnoreReservedBounds,
                    MaskLayers = l.MaskLayers ?? [],
                    MinRandomRotation = V3(l.MinRotation),
                    MaxRandomRotation = V3(l.MaxRotation),
                    MinRandomScale = Finite(l.MinScale, 1f),
                    MaxRandomScale = Finite(l.MaxScale, 1f),
                    Elements = elements,
                    SortingLayer = string.IsNullOrWhiteSpace(l.SortingLayer) ? MapTuning.ScenerySortingLayer : l.SortingLayer,
                    KeepOffPath = l.KeepOffPath,
                    MinDistanceFromPath = Finite(l.MinDistanceFromPath, 0f),
                });
            }
            segment = new MapSegmentTemplate
            {
                Name = name + "_segment",
                ElementOffset = V2(s.ElementOffset, Vector2.Zero),
                Path = Path(s.Path),
                MainDecorations = mains,
                Layers = layers,
            };
        }
        else Log.Error("Theme \"{0}\" has no segment; its stretch of the map shows no scenery", name);

        ThemeBackgroundTemplate? background = null;
        if (data.Background is { } b)
        {
            var t = Image(b.Sprite);
            background = new ThemeBackgroundTemplate(b.Name ?? name + "_background", t == null ? null : new Sprite(t, name: b.Sprite));
        }

        var game = Image(data.GameBackground);
        return new ThemeAsset
        {
            Name = name,
            MainColor = ColorOf(data.MainColor),
            SecondaryColor = ColorOf(data.SecondaryColor ?? data.MainColor),
            SegmentTemplate = segment,
            BackgroundTemplate = background,
            GameBackgroundSprite = game == null ? null : new Sprite(game, name: data.GameBackground),
        };
    }

    /// <summary>Most placements a layer tries, so a bundle cannot make a segment's build take for ever.</summary>
    public const int MaxDensity = 500;
    public const int MaxAttempts = 64;

    private static BezierPath? Path(PathData? p)
    {
        if (p?.Points is not { Count: >= 2 } points || p.In?.Count != points.Count || p.Out?.Count != points.Count) return null;
        var path = new BezierPath { PixelsPerUnit = 1, BakeInterval = 8f };
        path.SetPoints(points.Select(a => new Vector3(V2(a, Vector2.Zero), 0)).ToArray(),
            p.In.Select(a => new Vector3(V2(a, Vector2.Zero), 0)).ToArray(), p.Out.Select(a => new Vector3(V2(a, Vector2.Zero), 0)).ToArray());
        return path;
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private static Vector2 V2(float[]? a, Vector2 fallback) =>
        a is { Length: >= 2 } && float.IsFinite(a[0]) && float.IsFinite(a[1]) ? new Vector2(a[0], a[1]) : fallback;

    private static Vector3 V3(float[]? a) =>
        a is { Length: >= 3 } && a.All(float.IsFinite) ? new Vector3(a[0], a[1], a[2]) : Vector3.Zero;

    private static Color ColorOf(float[]? a) =>
        a is { Length: >= 3 } && a.All(float.IsFinite)
            ? new Color(Math.Clamp(a[0], 0, 1), Math.Clamp(a[1], 0, 1), Math.Clamp(a[2], 0, 1), a.Length >= 4 ? Math.Clamp(a[3], 0, 1) : 1f)
            : Color.White;
}
