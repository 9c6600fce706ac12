/*
 * Builds the scenery inputs shared by the tests in this namespace, without reading art from disk.
 * Element makes a single template for tests that drive a layer directly, while Theme turns the
 * records from Data into a full theme, resolving each sprite name through AnyImage. The segment in
 * Data has two layers, and the flowers are masked by the bushes.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Saga.Map.Segments;
using TileGame.Saga.Map.Themes;

namespace TileGame.Tests.Saga.Map.Scenery;

/// <summary>Theme records and element templates made in code, over a stand-in picture.</summary>
internal static class SceneryFixture
{
    public static readonly Texture Picture = new("picture", 64, 64);

    /// <summary>
    /// The radius is independent of the 64 by 64 picture, so tests can choose spacing freely.
    /// </summary>
    public static MapSegmentElementTemplate Element(string name, float radius) => new(name, new Sprite(Picture), new Vector2(64, 64), radius, Vector3.Zero);

    /// <summary>
    /// Answers every name with a new texture, so no theme built through it lacks a sprite.
    /// </summary>
    public static Texture? AnyImage(string name) => new(name, 64, 64);

    /// <summary>A theme of the given main decorations (names) and one scattered layer.</summary>
    public static ThemeAssetData Data(int mainDecorations = 3, int density = 20, float[]? color = null) => new()
    {
        MainColor = color ?? [0.5f, 0.8f, 0.5f, 1],
        GameBackground = "bg",
        Segment = new SegmentTemplateData
        {
            ElementOffset = [-400, 600],
            MainDecorations = Enumerable.Range(0, mainDecorations).Select(i => (ElementData?)new ElementData { Sprite = "main" + i, Radius = 120, Offset = [i * 10, 0] }).ToList(),
            Layers =
            [
                new LayerData { Name = "bushes", Density = density, AreaSize = [1080, 1920], MinScale = 0.8f, MaxScale = 1.3f, MinDistanceFromPath = 80,
                    Elements = [new ElementData { Sprite = "bush", Radius = 50 }] },
                new LayerData { Name = "flowers", Density = density, AreaSize = [1080, 1920], MinDistanceFromPath = 60, MaskLayers = ["bushes"],
                    Elements = [new ElementData { Sprite = "flower", Radius = 25 }, new ElementData { Sprite = "flower2", Radius = 20 }] },
            ],
        },
    };

    /// <summary>
    /// Decoration i is named "main" plus i and has a sideways offset of i times 10, which lets
    /// tests recognise it by name and position.
    /// </summary>
    public static ThemeAsset Theme(string name, int mainDecorations = 3, int density = 20) =>
        ThemeAsset.FromData(name, Data(mainDecorations, density), AnyImage);
}
