using System.Numerics;
using TileGame.Play;

namespace TileGame.Tests.Play;

/// <summary>A tap on the board finds its tile through the board's grid, and finds what testing every collider finds.</summary>
public class BoardHitTests
{
    // Three layers, the odd one half a tile off: a full 8 x 10, a 7 x 9 above it and a few on top.
    private const string Stacked = """{"id":1,"type":"classic","data":{"ls":[{"c2":"80t"},{"c2":"63t","w":7,"h":9},{"c2":"9e7t64e"}],"tt":[15,15,15,15,15,15,15,15,15,15]}}""";

    [Fact]
    public void TheGridFindsWhatTheFullScanFindsAllOverTheBoard()
    {
        using var rig = new SceneRig();
        rig.Play(Stacked);
        rig.FinishDeal();
        rig.Host.StepFrames(30);
        var lookup = rig.Scene.MainGame.TilesParent!.SceneObject.GetComponent<BoardColliderLookup>()!;
        var points = new List<Vector2>();
        for (var y = 0; y < 1920; y += 23)
        for (var x = 0; x < 1080; x += 19)
            points.Add(new Vector2(x, y));

        var throughGrid = points.Select(p => rig.Host.Events.RaycastAt(p)).ToList();
        lookup.Enabled = false; // every collider is tested one by one
        rig.Host.Step();
        var scanned = points.Select(p => rig.Host.Events.RaycastAt(p)).ToList();

        Assert.Contains(throughGrid, h => h != null && h.Name.StartsWith("TileView", StringComparison.Ordinal));
        for (var i = 0; i < points.Count; i++) Assert.True(ReferenceEquals(scanned[i], throughGrid[i]), $"at {points[i]}: {throughGrid[i]?.Name} through the grid, {scanned[i]?.Name} scanned");
        foreach (var tile in rig.Game.Board.Where(t => t.IsSelectable).Take(5))
        {
            lookup.Enabled = true;
            rig.Host.Step();
            var view = rig.Scene.Presenter.TileViews[tile.Position].SceneObject;
            Assert.Same(view, rig.Host.Events.RaycastAt(rig.Host.ScreenPointOf(view)));
        }
    }

    [Fact]
    public void ATapWhileTilesFlyStillLandsOnTheTileUnderIt()
    {
        using var rig = new SceneRig();
        var game = rig.Play(Stacked);
        rig.FinishDeal();
        var free = game.Board.Where(t => t.IsSelectable).Take(2).ToArray();
        var second = rig.Scene.Presenter.TileViews[free[1].Position].SceneObject;
        rig.Host.Tap(rig.Scene.Presenter.TileViews[free[0].Position].SceneObject);
        Assert.True(rig.Scene.Presenter.IsAnyViewMoving);
        rig.Host.Tap(second);
        rig.Host.StepFrames(60);
        Assert.Equal(2, game.Hand.Tiles.Count);
    }
}
