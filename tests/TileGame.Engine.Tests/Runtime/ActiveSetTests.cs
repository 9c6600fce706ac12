/*
 * Pins down the snapshot rule of ActiveSet: a walk over a snapshot sees the items it began with,
 * and the next snapshot shows the current members, here in the order they were added.
 */
using TileGame.Engine.Animation;

namespace TileGame.Engine.Tests.Runtime;

public class ActiveSetTests
{
    [Fact]
    public void ASnapshotBeingWalkedStaysAsItWasWhileTheSetChangesAndTheNextOneHoldsNoRemovedItem()
    {
        var set = new ActiveSet<string>();
        foreach (var s in new[] { "a", "b", "c", "d" }) set.Add(s);
        var walked = new List<string>();
        foreach (var s in set.Snapshot())
        {
            walked.Add(s);
            // Members leaving and arriving mid-walk (a pooled view going back, another coming out) change later snapshots only.
            if (s == "a")
            {
                set.Remove("c");
                set.Remove("d");
                set.Add("e");
            }
        }
        Assert.Equal(["a", "b", "c", "d"], walked);
        Assert.Equal(["a", "b", "e"], set.Snapshot().ToArray());
        // One item leaves and one arrives, so the count stays at three; a snapshot renewed only
        // when the count changed would still show "e".
        set.Remove("e");
        set.Add("f");
        Assert.Equal(["a", "b", "f"], set.Snapshot().ToArray());
        set.Clear();
        Assert.Equal(0, set.Snapshot().Length);
        set.Add("g");
        Assert.Equal(["g"], set.Snapshot().ToArray());
    }
}
