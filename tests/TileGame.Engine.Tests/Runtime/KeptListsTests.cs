/*
 * Exercises the sorted draw and hit lists through EngineHost, using SceneGathers to tell when the
 * scene was walked again. World sets up a camera that can hit world objects, and Tile adds a
 * sprite with a collider. The first test compares draw order, hits and the gather count after
 * moves and then after structural changes. The second puts a Lookup on a parent and checks how its
 * candidates compete with a collider outside its subtree.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

/// <summary>The sorted draw and hit lists are kept between frames, follow moving keys, and are rebuilt on a change of structure.</summary>
public class KeptListsTests
{
    /// <summary>
    /// Ten world units fill 1000 pixels, so world (0, 0) lies at screen (500, 500), the point both
    /// tests probe. The caller owns the host and must dispose it.
    /// </summary>
    private static EngineHost World(out SceneObject camera)
    {
        var host = EngineHost.CreateHeadless(1000, 1000);
        camera = new SceneObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -100);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        camera.AddComponent<WorldRaycaster>();
        return host;
    }

    /// <summary>
    /// The position is set in world space after parenting. The tiles in these tests share x and y,
    /// so only z decides which is in front.
    /// </summary>
    private static SceneObject Tile(string name, Transform? parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(name, 4, 4));
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        return o;
    }

    private static string Order(EngineHost host) => string.Join(",", host.DrawList.Commands.ToArray().Select(c => c.Owner!.Name));

    [Fact]
    public void MovesAndHoversReuseTheListsWhileChangesOfStructureRebuildThem()
    {
        using var host = World(out _);
        var a = Tile("a", null, new Vector3(0, 0, 2));
        var b = Tile("b", null, new Vector3(0, 0, 1));
        var c = Tile("c", null, new Vector3(0, 0, 0));
        host.Step();
        Assert.Equal("a,b,c", Order(host)); // farther first
        var gathers = host.SceneGathers;

        // c goes from nearest to farthest, so it is now drawn first and b, at z 1, is the nearest
        // hit.
        c.Transform.Position = new Vector3(0, 0, 5);
        host.Step();
        Assert.Equal("c,a,b", Order(host));
        Assert.Same(b, host.Events.RaycastAt(new Vector2(500, 500)));
        for (var i = 0; i < 5; i++) host.PointerMove(new Vector2(500 + i, 500));
        host.Step();
        Assert.Equal(gathers, host.SceneGathers); // moved keys and bare pointer moves walk nothing

        b.GetComponent<SpriteRenderer>()!.Enabled = false;
        b.GetComponent<BoxCollider2D>()!.Enabled = false;
        var d = Tile("d", null, new Vector3(0, 0, 3));
        host.Step();
        Assert.Equal("c,d,a", Order(host));
        Assert.Same(a, host.Events.RaycastAt(new Vector2(500, 500)));
        Assert.True(host.SceneGathers > gathers);

        // Restart the count: deactivating a and reparenting d must each cause a gather, hence the
        // check for at least two more below.
        gathers = host.SceneGathers;
        a.SetActive(false);
        host.Step();
        Assert.Equal("c,d", Order(host));
        Assert.Same(d, host.Events.RaycastAt(new Vector2(500, 500)));
        d.Transform.SetParent(c.Transform);
        host.Step();
        Assert.True(host.SceneGathers > gathers + 1);
    }

    /// <summary>
    /// Answers with a preset list, or declines by returning false, and counts how often it was
    /// asked.
    /// </summary>
    private sealed class Lookup : Component, IColliderLookup
    {
        public bool CanAnswer = true;
        public readonly List<BoxCollider2D> Answer = new();
        public int Asked;

        public bool TryCollectCandidates(Vector2 worldPoint, List<BoxCollider2D> into)
        {
            Asked++;
            if (!CanAnswer) return false;
            into.AddRange(Answer);
            return true;
        }
    }

    /// <summary>
    /// Depths to compare: off -1 (disabled), high 0, low 1, and free at 10 or -10, where smaller is
    /// nearer the camera. In the first case high is nearer than low, yet low wins because the
    /// lookup did not name high.
    /// </summary>
    public static TheoryData<string, bool, string[], float, string?> LookupCases => new()
    {
        // case, lookup answers, its candidates, z of the free collider outside it, expected hit
        { "trusted: the board's lower tile it names", true, ["low"], 10f, "low" },
        { "nothing named, the free collider behind", true, [], 10f, "free" },
        { "cannot tell: every collider tested", false, [], 10f, "high" },
        { "a free collider in front wins", true, ["high"], -10f, "free" },
        { "a named tile in front of the free one wins", true, ["high", "low"], 10f, "high" },
        { "a disabled candidate is no hit", true, ["off"], 10f, "free" },
    };

    [Theory]
    [MemberData(nameof(LookupCases))]
    public void ALookupAnswersForItsSubtreeAndTheTopmostStillWins(string name, bool answers, string[] named, float freeZ, string? expected)
    {
        using var host = World(out _);
        var board = new SceneObject("board");
        var lookup = board.AddComponent<Lookup>();
        var tiles = new Dictionary<string, SceneObject>
        {
            ["low"] = Tile("low", board.Transform, new Vector3(0, 0, 1)),
            ["high"] = Tile("high", board.Transform, new Vector3(0, 0, 0)),
            ["off"] = Tile("off", board.Transform, new Vector3(0, 0, -1)),
        };
        tiles["off"].GetComponent<BoxCollider2D>()!.Enabled = false;
        Tile("free", null, new Vector3(0, 0, freeZ));
        lookup.CanAnswer = answers;
        foreach (var n in named) lookup.Answer.Add(tiles[n].GetComponent<BoxCollider2D>()!);
        host.Step();

        Assert.Equal(expected, host.Events.RaycastAt(new Vector2(500, 500))?.Name);
        // Without this, a case could pass although the lookup was bypassed.
        Assert.True(lookup.Asked > 0, name);
    }
}
