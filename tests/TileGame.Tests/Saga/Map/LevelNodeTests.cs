/*
 * Checks the level nodes of the map, which are split into models and views. A model exists for
 * every level and holds its position and state; views come from a pool and exist only near the
 * camera. State, line progress and reward are set on the model, and the bound view follows with
 * its animator, line material and backpack. MapRig builds a map from chapter sizes and Populate
 * places the player. After a camera move the tests step the host before reading views, because
 * nodes are shown and recycled as frames run.
 */
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Nodes;

namespace TileGame.Tests.Saga.Map;

public class LevelNodeTests
{
    [Fact]
    public void ModelsFollowThePathWithLinesBackToThePreviousNode()
    {
        // Chapters of 20 and 25 levels give the nodes 1 to 45, with chapter ends at 20 and 45 and
        // starts at 1 and 21.
        using var rig = new MapRig([20, 25]).Populate(1);
        var nodes = rig.Map.LevelNodesContainer!.LevelNodes;
        Assert.Equal(Enumerable.Range(1, 45), nodes.Keys);
        // The first node has no predecessor to measure from, so its delta is zero.
        Assert.Equal(0f, nodes[1].OffsetDelta);
        // Every later node, also across a segment boundary (levels 9 to 10), lies one spacing further on.
        foreach (var m in nodes.Values.Skip(1)) Assert.Equal(-1f / MapTuning.LevelsPerSegment, m.OffsetDelta, 4);
        Assert.True(nodes.Values.Zip(nodes.Values.Skip(1)).All(p => p.Second.Position.Y > p.First.Position.Y));
        Assert.Equal(rig.Map.Helper.GetLevelLocalPosition(10) * -1, nodes[10].OffsetFromCenter);
        Assert.Equal([20, 45], nodes.Values.Where(n => n.IsEndOfChapter).Select(n => n.Level));
        Assert.Equal([1, 21], nodes.Values.Where(n => n.IsStartOfChapter).Select(n => n.Level));

        var first = rig.Map.GetLevelNodeView(1)!;
        var second = rig.Map.GetLevelNodeView(2)!;
        // A line leads back to the previous node, so level 1 has none. More than two points on the
        // next one mean it is not just a straight stretch between the nodes.
        Assert.Equal(0, first.Line!.PositionCount);
        Assert.True(second.Line!.PositionCount > 2);
        // The line ends at this node and starts at the previous one, both where the nodes stand on the map.
        var end = second.Line.Transform.TransformPoint(second.Line.GetPosition(second.Line.PositionCount - 1));
        var start = second.Line.Transform.TransformPoint(second.Line.GetPosition(0));
        Assert.True(Vector3.Distance(end, nodes[2].Position) < 1f);
        Assert.True(Vector3.Distance(start, nodes[1].Position) < 1f);
        // Both points are taken through their own transforms first, because the offset holds on
        // the map and not between the local coordinates of the two lines.
        Assert.Equal(start.Y - MapTuning.RoadShadowOffset, second.ShadowLine!.Transform.TransformPoint(second.ShadowLine.GetPosition(0)).Y, 2);
    }

    [Fact]
    public void StatesShowTheDisplayedLevelUntilTheUnlockSequenceRuns()
    {
        // The player is at level 5, but two unlocks have yet to be played, so the map shows 5 - 2
        // = 3 as reached. Levels 4 and 5 therefore still look locked.
        using var rig = new MapRig([20]).Populate(5, unlockedLevels: 2);
        var nodes = rig.Map.LevelNodesContainer!.LevelNodes;
        Assert.Equal([LevelNodeStates.Default, LevelNodeStates.Default, LevelNodeStates.Default, LevelNodeStates.Locked, LevelNodeStates.Locked],
            Enumerable.Range(1, 5).Select(l => nodes[l].State));
        var view = rig.Map.GetLevelNodeView(3)!;
        Assert.Equal((int)LevelNodeStates.Default, view.Animator!.GetInteger(LevelNode.StateHash));
        // The line into a node takes the look of that node: unlocked into level 3, locked into
        // level 4.
        Assert.Same(view.UnlockedLineMaterial, view.Line!.Material);
        Assert.Same(rig.Map.GetLevelNodeView(4)!.LockedLineMaterial, rig.Map.GetLevelNodeView(4)!.Line!.Material);

        // After the sequence the model says so, and a refresh agrees.
        rig.Map.UnlockedLevels = 0;
        rig.Map.LevelNodesContainer.SetLevelNodesStates();
        Assert.Equal(LevelNodeStates.Current, nodes[5].State);
        Assert.Equal(LevelNodeStates.Default, nodes[4].State);
        Assert.Equal(LevelNodeStates.Locked, nodes[6].State);
    }

    [Fact]
    public void AViewFollowsItsModelAndItsLineFill()
    {
        using var rig = new MapRig([20]).Populate(3);
        var model = rig.Map.GetLevelNodeModel(4)!;
        var view = rig.Map.GetLevelNodeView(4)!;
        var attentionSeen = false;
        // AttractAttention is true only while StateChanged is being raised, so the handler has to
        // read it there. Afterwards the model has dropped it, while the view's animator keeps the
        // flag it was given.
        model.StateChanged += _ => attentionSeen = model.AttractAttention;
        model.SetState(LevelNodeStates.Current, attractAttention: true);
        Assert.True(attentionSeen);
        Assert.False(model.AttractAttention);
        Assert.True(view.Animator!.GetBool(LevelNode.AttractAttentionHash));
        // The animator receives the numeric value of the state, so renumbering LevelNodeStates
        // would change what it plays.
        Assert.Equal(1, view.Animator.GetInteger(LevelNode.StateHash));

        // While partly filled, the line uses the view's own LineMaterial, whose fill can differ
        // from node to node. At 1 it switches to the unlocked material.
        model.LineProgress01 = 0.4f;
        Assert.Same(view.LineMaterial, view.Line!.Material);
        Assert.Equal(0.4f, view.LineMaterial!.GetFloat(LevelNode.FillId));
        model.LineProgress01 = 1f;
        Assert.Same(view.UnlockedLineMaterial, view.Line.Material);

        var raised = 0;
        model.HasRewardChanged += _ => raised++;
        // Assigning the value it already has must not raise the event.
        model.HasReward = model.HasReward;
        Assert.Equal(0, raised);
        model.HasReward = true;
        Assert.True(view.BackpackContainer!.ActiveSelf);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void GhostNodesFollowTheLastLevelAndOnlyTheFirstTakesTaps()
    {
        // Ten real levels are followed by three ghost nodes, 11 to 13, when every level may be
        // played.
        using var rig = new MapRig([10], "{\"enable_play_every_level\":true}").Populate(4);
        var nodes = rig.Map.LevelNodesContainer!.LevelNodes;
        Assert.Equal(13, nodes.Keys.Max());
        Assert.All(Enumerable.Range(11, 3), l => Assert.Equal(LevelNodeStates.Locked, nodes[l].State));
        // Brings levels 4 to 13 close enough to have views; the loop below would fail on a node
        // without one.
        rig.Map.SetCameraLookAtLevel(12, instant: true);
        rig.Host.Step();
        var clicked = new List<int>();
        rig.Map.LevelClicked += clicked.Add;
        foreach (var level in new[] { 4, 11, 12, 13 }) rig.Map.GetLevelNodeView(level)!.OnClick();
        Assert.Equal([4, 11], clicked);
        // This tap goes through the host's input to the disc, whereas the loop above called
        // OnClick directly.
        rig.Host.Tap(rig.Map.GetLevelNodeView(11)!.Disc!.SceneObject);
        Assert.Equal([4, 11, 11], clicked);
    }

    [Fact]
    public void OnlyNodesInViewHaveViewsAndViewsAreReused()
    {
        using var rig = new MapRig([2000]).Populate(1);
        var container = rig.Map.LevelNodesContainer!;
        Assert.True(container.ShownTask.IsCompleted);
        var maxLive = 0;
        for (var y = rig.NodePosition(1).Y; y < rig.NodePosition(2000).Y; y += 700f)
        {
            rig.Camera.SetCameraToPosition(new Vector3(0, y, 0));
            rig.Host.Step();
            maxLive = Math.Max(maxLive, container.Views.Count);
            var view = rig.View.Camera.WorldViewRect;
            // A view may stand outside the visible rectangle by at most CullingRadius, so nodes
            // can appear before they scroll into sight.
            Assert.All(container.Views.Values, v =>
                Assert.True(v.Model!.Position.Y >= view.YMin - LevelNodesContainer.CullingRadius && v.Model.Position.Y <= view.YMax + LevelNodesContainer.CullingRadius, $"{v.Level} at {v.Model.Position.Y} outside {view.YMin}..{view.YMax} (y {y}, focus {rig.Focus})"));
        }
        // The upper bound shows that live views do not grow with the 2000 levels; the lower one
        // shows that the walk really displayed nodes.
        Assert.InRange(maxLive, 8, 24);
        // The pool may create only a few more views than were ever live at once. A larger number
        // would mean that views are made anew instead of reused.
        Assert.InRange(container.Pool!.CreatedCount, maxLive, maxLive + 12);

        // Back at the start, level 3 has a view again, bound to the same model with its state.
        rig.Map.SetCameraLookAtLevel(1, instant: true);
        rig.Host.Step();
        var again = container.Views[3];
        // The model outlives its view. A recycled view last showed another level, so its label and
        // animator state must be set again when it is bound.
        Assert.Same(container.LevelNodes[3], again.Model);
        Assert.Equal("3", again.LevelTexts[0].Value);
        Assert.Equal(LevelNodeStates.Locked, again.Model!.State);
        Assert.Equal((int)LevelNodeStates.Locked, again.Animator!.GetInteger(LevelNode.StateHash));
    }

    [Fact]
    public void APoolRefusesAnItemReturnedTwice()
    {
        using var rig = new MapRig([20]).Populate(1);
        var pool = rig.Map.LevelNodesContainer!.Pool!;
        var node = pool.Spawn();
        var clicks = 0;
        node.Clicked += _ => clicks++;
        // Returning a node drops its model and its Clicked handlers. If a handler survived, the
        // next user of the node would still report clicks to the previous one.
        pool.Despawn(node);
        node.OnClick();
        Assert.Equal(0, clicks);
        Assert.Null(node.Model);
        // A node held twice by the pool could be handed to two levels at once, so the second
        // return throws. The refused call leaves the pool usable: the next Spawn gives out this
        // same node.
        var e = Assert.Throws<InvalidOperationException>(() => pool.Despawn(node));
        Assert.Equal("Tried to return an item to pool LevelNodePool twice", e.Message);
        Assert.Same(node, pool.Spawn());
    }

    [Fact]
    public void AMissingLevelGivesNoModelAndAWarning()
    {
        using var rig = new MapRig([20]).Populate(1);
        using var log = Log.Capture();
        Assert.Null(rig.Map.GetLevelNodeModel(99));
        // Only the model lookup is expected to log; for views null is an ordinary answer, since
        // levels out of sight have none.
        Assert.Contains(log.Entries, e => e.Message == "Tried to get level 99, but there is no level node model with this level.");
        Assert.Null(rig.Map.GetLevelNodeView(99));
    }
}
