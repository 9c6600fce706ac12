/*
 * Tests the check that tells whether a new frame would look the same as the one on screen. A
 * snapshot captures a draw list with the screen size and a shader-globals number, and Matches
 * compares a later frame with that. The theory makes one change at a time between the two calls.
 * The last test covers Material.Version, which must move only when a value really changes.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Engine.Tests.Runtime;

/// <summary>A still picture is recognised, and any change that would paint differently is not taken for one.</summary>
public class DrawListSnapshotTests
{
    private sealed class Scene
    {
        public readonly DrawList List = new();
        public readonly Texture Texture = new("t", 2, 2, rgbaPixels: new byte[16]);
        public readonly Material Material = new(ShaderLibrary.Shine);

        public Scene()
        {
            // Add returns a reference to the new entry, so these writes go straight into the list.
            ref var q = ref List.Add();
            q.Kind = DrawKind.Quad;
            q.Texture = Texture;
            q.P0 = new Vector2(0, 0); q.P1 = new Vector2(0, 10); q.P2 = new Vector2(10, 10); q.P3 = new Vector2(10, 0);
            q.UvMax = Vector2.One;
            q.Color = Color.White;
            q.Material = Material;
            ref var t = ref List.Add();
            t.Kind = DrawKind.Text;
            t.Text = "Level 1";
            t.FontSize = 20;
            t.Color = Color.Black;
        }
    }

    /// <summary>
    /// Each name except "nothing" needs a case in the switch below. Without one the frame stays
    /// unchanged, still matches, and the test fails.
    /// </summary>
    public static TheoryData<string> Changes => new() { "nothing", "colour", "corner", "uv", "clip", "material value", "texture pixels", "text", "count", "clear colour", "screen size", "shader global" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyAnUnchangedFrameMatchesThePictureOnScreen(string change)
    {
        var s = new Scene();
        var snapshot = new DrawListSnapshot();
        Assert.False(snapshot.Matches(s.List, 540, 960, 7)); // nothing shown yet
        snapshot.Capture(s.List, 540, 960, 7);
        int w = 540, h = 960, globals = 7;
        switch (change)
        {
            case "colour": s.List[0].Color = Color.White.WithAlpha(0.5f); break;
            case "corner": s.List[0].P2 += new Vector2(0.25f, 0); break;
            case "uv": s.List[0].UvMax = new Vector2(0.5f, 1); break;
            case "clip": s.List[0].HasClip = true; break;
            // The list entry still points at the same material, so the snapshot has to notice a
            // change inside it.
            case "material value": s.Material.SetFloat("_PassoverTime01", 0.5f); break;
            // Apply counts as a change even though no pixel was touched.
            case "texture pixels": s.Texture.Apply(); break;
            case "text": s.List[1].Text = "Level 2"; break;
            case "count": s.List.Add(); break;
            case "clear colour": s.List.ClearColor = Color.White; break;
            case "screen size": w = 600; break;
            case "shader global": globals++; break;
        }
        Assert.Equal(change == "nothing", snapshot.Matches(s.List, w, h, globals));
        // After Invalidate even the "nothing" case must fail to match.
        snapshot.Invalidate();
        Assert.False(snapshot.Matches(s.List, w, h, globals));
    }

    [Fact]
    public void SettingAMaterialValueToWhatItIsKeepsItsVersion()
    {
        var m = new Material(ShaderLibrary.Shine);
        m.SetFloat("_PassoverTime01", 0.25f);
        m.SetColor("_Color", Color.White);
        var version = m.Version;
        m.SetFloat("_PassoverTime01", 0.25f);
        m.SetColor("_Color", Color.White);
        // This texture was never set, so setting it to null changes nothing either.
        m.SetTexture("_IconTexture", null);
        Assert.Equal(version, m.Version);
        m.SetFloat("_PassoverTime01", 0.5f);
        Assert.NotEqual(version, m.Version);
    }
}
