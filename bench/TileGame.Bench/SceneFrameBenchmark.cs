using System.Numerics;
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Bench;

/// <summary>One headless frame (update, routines, pump, layout, draw list) of a screen of 500 UI objects.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private EngineHost host = null!;

    private sealed class Bob : Component
    {
        public float Phase;
        protected override void Update()
        {
            Phase += Time.DeltaTime;
            var rt = RectTransform!;
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = MathF.Sin(Phase) * 10f };
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Canvas");
        var panelSprite = new Sprite(new Texture("panel", 96, 96), border: new Vector4(24, 24, 24, 24));
        var objects = 1;
        // 50 rows: a sliced panel with an icon, a label and six small images; every row bobs.
        for (var row = 0; objects < 500; row++)
        {
            var panel = SceneObject.CreateUI($"Row{row}", canvas.Transform);
            panel.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), new Vector2(0, -40 - row * 36), new Vector2(1000, 34));
            var img = panel.AddComponent<Image>();
            img.Sprite = panelSprite;
            img.Type = ImageType.Sliced;
            panel.AddComponent<Bob>().Phase = row;
            objects++;
            var label = SceneObject.CreateUI("Label", panel.Transform);
            label.RectTransform!.Stretch(20, 0, 600, 0);
            var t = label.AddComponent<Text>();
            t.Value = $"Row number {row}";
            t.FontSize = 24;
            t.Alignment = TextAlignment.Left;
            objects++;
            for (var i = 0; i < 8 && objects < 500; i++, objects++)
            {
                var cell = SceneObject.CreateUI($"Cell{i}", panel.Transform);
                cell.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(i * 40, 0), new Vector2(30, 30));
                cell.AddComponent<Image>().Color = new Color(i / 8f, 0.5f, 1f);
            }
        }
        host.StepFrames(10); // warm caches and buffers
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.DrawList.Count;
    }
}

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
            tile.Transform.LocalPosition = new Vector3((i % 10 - 4.5f) * 1.2f + layer * 0.3f, (i / 10 % 6 - 2.5f) * 1.34f, -layer);
            tile.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.34f);
            foreach (var (name, sprite, order) in new[] { ("Shadow", face, 0), ("Face", face, 1), ("Icon", icon, 2) })
            {
                var part = new SceneObject(name, tile.Transform);
                var r = part.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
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
        return host.DrawList.Count;
    }

    /// <summary>The hit test of one tap on the board (what a click costs on top of a frame).</summary>
    [Benchmark]
    public object? Raycast() => host.Events.RaycastAt(new Vector2(540, 960));
}
