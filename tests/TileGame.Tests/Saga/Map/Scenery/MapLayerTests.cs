/*
 * Checks how a map layer scatters scenery by seed, bounds and path, in a headless engine host that
 * each test opens before creating scene objects. NewLayer supplies a configured layer, Initialize
 * fills VisibleElements with placement models, and ShowMapElements then turns those models into
 * pooled objects in Spawned. The tests measure distances between the models directly, or compare
 * whole placements as text through Placements.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Segments;
using static TileGame.Tests.Saga.Map.Scenery.SceneryFixture;

namespace TileGame.Tests.Saga.Map.Scenery;

public class MapLayerTests
{
    /// <summary>
    /// Sets all the layer's fields before returning it, so a test changes only what it studies and
    /// then calls Initialize. Density, scale range and path distance are fixed here; the bounds and
    /// the seed come with Initialize. A null template is accepted, for the missing-template case.
    /// </summary>
    private static MapLayer NewLayer(int density, params MapSegmentElementTemplate?[] elements)
    {
        var layer = new SceneObject("Layer").AddComponent<MapLayer>();
        layer.Density = density;
        layer.AreaSize = new Vector2(1080, 1920);
        layer.MinRandomScale = 0.7f;
        layer.MaxRandomScale = 1.4f;
        layer.Elements.AddRange(elements);
        layer.PathAsset = MapTuning.MainPath();
        layer.MinDistanceFromPath = 60;
        return layer;
    }

    /// <summary>
    /// Keeps list order and rounds the numbers, so two layers match only if they placed the same
    /// templates at the same spots in the same order.
    /// </summary>
    private static string Placements(MapLayer layer) =>
        string.Join(";", layer.VisibleElements.Select(m => $"{m.LocalPosition.X:F2},{m.LocalPosition.Y:F2},{m.LocalScale.X:F3},{m.Template!.Name}"));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 0)]
    [InlineData(30, -1)]
    public void DensityZeroNoTemplatesOrAMissingTemplatePlaceNothing(int density, int templates)
    {
        using var host = EngineHost.CreateHeadless();
        // The -1 case pairs a good template with a null one and still expects an empty result: one
        // missing template stops the whole layer rather than being skipped.
        var elements = templates switch { 0 => [], -1 => new[] { Element("a", 30), null }, _ => [Element("a", 30)] };
        var layer = NewLayer(density, elements);
        layer.Initialize(1, [], -960, 960, new MapSegmentElementPoolContainer());
        Assert.Empty(layer.VisibleElements);
    }

    [Fact]
    public void PlacedCirclesStayApartInsideTheTrimsAndClearOfThePathAndTheReserved()
    {
        using var host = EngineHost.CreateHeadless();
        var layer = NewLayer(60, Element("a", 40), Element("b", 25));
        // The model is built by hand, so ScaledRadius is set along with Radius; the distance check
        // below reads the scaled one.
        var reserved = new MapSegmentElementModel { Position = new Vector3(-400, -600, 0), Radius = 150, ScaledRadius = 150 };
        layer.Initialize(7, [reserved], -900, 700, new MapSegmentElementPoolContainer());
        var placed = layer.VisibleElements;
        // A sparse result would make the pairwise checks below nearly meaningless, so a minimum
        // count is required first.
        Assert.True(placed.Count > 15, $"only {placed.Count} placed");
        var path = MapTuning.MainPath().BakedPoints;
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            // The whole circle must fit between the trims. With a scaled radius of 40, the bottom
            // edge may run from -900 to 620, which puts the centre between -860 and 660.
            Assert.InRange(a.Position.Y - a.ScaledRadius, -900, 700 - 2 * a.ScaledRadius);
            Assert.True(Vector3.Distance(a.Position, reserved.Position) >= a.ScaledRadius + reserved.ScaledRadius);
            // Baked path points are compared with LocalPosition, unlike the other checks. A scaled
            // radius of 40 needs a distance of 100 from each point, less 0.01 for float rounding.
            Assert.All(path, c => Assert.True(Vector3.Distance(a.LocalPosition, c) >= 60 + a.ScaledRadius - 0.01f));
            for (var j = i + 1; j < placed.Count; j++)
                Assert.True(Vector3.Distance(a.Position, placed[j].Position) >= a.ScaledRadius + placed[j].ScaledRadius - 0.01f);
        }
    }

    [Fact]
    public void TheSameSeedAndReservedElementsGiveTheSamePlacement()
    {
        using var host = EngineHost.CreateHeadless();
        var templates = new[] { Element("a", 40), Element("b", 25) };
        // Each run gets a new layer and new pools and shares only the templates, so equal results
        // come from the seed and not from leftover state.
        string Run(int seed)
        {
            var layer = NewLayer(40, templates);
            layer.Initialize(seed, [], -960, 960, new MapSegmentElementPoolContainer());
            return Placements(layer);
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void AMaskedLayerKeepsOutOfItsMasksElements()
    {
        using var host = EngineHost.CreateHeadless();
        var pools = new MapSegmentElementPoolContainer();
        var mask = NewLayer(30, Element("big", 80));
        mask.CanOverlap = true;
        // The mask is placed before the layer that lists it, because its elements have to exist
        // for the second layer to keep clear of them.
        mask.Initialize(2, [], -960, 960, pools);
        var layer = NewLayer(80, Element("small", 20));
        layer.IgnoreReservedBounds = true;
        layer.CanOverlap = true;
        layer.MaskLayers.Add(mask);
        layer.Initialize(2, [], -960, 960, pools);
        // The loop below would pass on an empty layer, so something must have been placed.
        Assert.NotEmpty(layer.VisibleElements);
        foreach (var e in layer.VisibleElements)
            Assert.All(mask.VisibleElements, m => Assert.True(Vector3.Distance(e.Position, m.Position) >= e.ScaledRadius + m.ScaledRadius - 0.01f));
    }

    [Fact]
    public void ShownElementsComeFromOnePoolPerTemplateAndSortLowerOverHigher()
    {
        using var host = EngineHost.CreateHeadless();
        var pools = new MapSegmentElementPoolContainer();
        var a = Element("a", 30);
        var layer = NewLayer(25, a, Element("b", 30));
        layer.Initialize(5, [], -960, 960, pools);
        layer.ShowMapElements();
        Assert.Equal(layer.VisibleElements.Count, layer.Spawned.Count);
        // The order is the negated, rounded world height: an element at y -300 gets 300 and one at
        // y 200 gets -200, so the lower one is drawn on top.
        Assert.All(layer.Spawned, e => Assert.Equal((int)MathF.Round(-e.Transform.Position.Y), e.SpriteRenderer!.SortingOrder));
        Assert.All(layer.Spawned, e => Assert.Equal(MapTuning.ScenerySortingLayer, e.SpriteRenderer!.SortingLayer));
        var created = pools.PoolOf(a)!.CreatedCount;
        layer.HideMapElements();
        // Hiding returns every created object to its pool, and the second show must reuse them:
        // CreatedCount stays the same.
        Assert.Equal(created, pools.PoolOf(a)!.InactiveCount);
        layer.ShowMapElements();
        Assert.Equal(created, pools.PoolOf(a)!.CreatedCount);
        Assert.Equal(2, pools.PoolCount);
    }
}
