/*
 * Setup builds one canvas of bobbing rows on a headless host and runs it in, then each Frame call
 * advances that same host by one step. The host and its scene live on from call to call, so the
 * phases keep running and only the step is measured, not the building. Cleanup disposes the host
 * at the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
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

    /// <summary>
    /// Moves its row on every update, so that the measured frame is one with changing positions and
    /// not a still screen.
    /// </summary>
    private sealed class Bob : Component
    {
        public float Phase;
        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // Needs a UI object: the rows come from CreateUI, so the rect transform is there.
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
        // Starts at 1 and a full row adds ten, so 49 rows reach 491; the fiftieth adds its panel,
        // its label and seven cells and stops at exactly 500.
        var objects = 1;
        // 50 rows: a sliced panel with an icon, a label and six small images; every row bobs.
        for (var row = 0; objects < 500; row++)
        {
            var panel = SceneObject.CreateUI($"Row{row}", canvas.Transform);
            panel.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), new Vector2(0, -40 - row * 36), new Vector2(1000, 34));
            var img = panel.AddComponent<Image>();
            img.Sprite = panelSprite;
            img.Type = ImageType.Sliced;
            // The row number as starting phase sets neighbours one radian apart, so the rows do
            // not move in step.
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
        // Returning the count hands BenchmarkDotNet a result to consume.
        return host.DrawList.Count;
    }
}
