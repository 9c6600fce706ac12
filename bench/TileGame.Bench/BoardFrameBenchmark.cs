/*
 * Builds a static layered board on a headless host and measures one full frame of it, plus a
 * single hit test against its colliders. Setup adds the camera with a raycaster, which the hit
 * test relies on, and steps some frames so that first-use work is done before measuring.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Bench;

/// <summary>One headless frame of a board: 300 tiles, each a collider with shadow, face and picture sprites.</summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var cam = new SceneObject("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 9.6f;
        cam.AddComponent<TileGame.Engine.Events.WorldRaycaster>();
        var face = new Sprite(new Texture("tile", 120, 134));
        var icon = new Sprite(new Texture("icon", 128, 128));
        var board = new SceneObject("Board");
        for (var i = 0; i < 300; i++)
        {
            var layer = i / 60;
            var tile = new SceneObject($"Tile{i}", board.Transform);
            // Five layers of 10 columns by 6 rows, each shifted right by 0.3 and one unit nearer
            // the camera. Tile 75 is layer 1, column 5, row 1, at (0.9, -2.01, -1).
            tile.Transform.LocalPosition = new Vector3((i % 10 - 4.5f) * 1.2f + layer * 0.3f, (i / 10 % 6 - 2.5f) * 1.34f, -layer);
            tile.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.34f);
            foreach (var (name, sprite, order) in new[] { ("Shadow", face, 0), ("Face", face, 1), ("Icon", icon, 2) })
            {
                var part = new SceneObject(name, tile.Transform);
                var r = part.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                // Steps of 10 keep a whole layer above the one below: layer 0 uses 0 to 2, layer 1
                // uses 10 to 12.
                r.SortingOrder = layer * 10 + order;
            }
        }
        host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step();
        // The draw list is the frame's output; its size is returned as the result.
        return host.DrawList.Count;
    }

    /// <summary>The hit test of one tap on the board (what a click costs on top of a frame).</summary>
    [Benchmark]
    public object? Raycast() => host.Events.RaycastAt(new Vector2(540, 960));
}
