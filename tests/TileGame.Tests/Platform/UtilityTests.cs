/*
 * Checks small helpers against exact values: ordinals and grouped numbers, rectangle scaling,
 * world rectangles, object liveness, random picks and ForEach. The tests share no fields; each
 * builds its own input. Where chance is involved they use a fixed seed or a one-element source, so
 * results repeat.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Platform.Utilities;

namespace TileGame.Tests.Platform;

public class UtilityTests
{
    /// <summary>
    /// The last two digits decide before the last one: 11 to 13 and 111 take "th" although 21 and
    /// 101 take "st". Zero and negatives get "th", so -22 gives "-22th".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")] [InlineData(2, "2nd")] [InlineData(3, "3rd")] [InlineData(4, "4th")]
    [InlineData(11, "11th")] [InlineData(12, "12th")] [InlineData(13, "13th")] [InlineData(21, "21st")]
    [InlineData(22, "22nd")] [InlineData(101, "101st")] [InlineData(111, "111th")] [InlineData(112, "112th")]
    [InlineData(0, "0th")] [InlineData(-1, "-1th")] [InlineData(-22, "-22th")]
    public void Ordinals(int n, string expected) => Assert.Equal(expected, TextExtensions.GetOrdinal(n));

    [Theory]
    [InlineData(1234567L, "1,234,567")] [InlineData(-1234L, "-1,234")] [InlineData(999L, "999")]
    public void GroupedNumbers(long n, string expected) => Assert.Equal(expected, TextExtensions.GetDelimiterFormattedNumber(n));

    /// <summary>
    /// The centre is (5, 10). Doubling the size to 20 x 40 moves the corner to 5 - 10 = -5 and 10 -
    /// 20 = -10.
    /// </summary>
    [Fact]
    public void ScaleKeepsTheCentre() =>
        Assert.Equal(new Rect(-5, -10, 20, 40), new Rect(0, 0, 10, 20).Scale(2));

    [Fact]
    public void WorldRectOfAnElementAndObjectLiveness()
    {
        var parent = SceneObject.CreateUI("parent", null);
        parent.Transform.LocalPosition = new Vector3(100, 200, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var e = SceneObject.CreateUI("e", parent.Transform);
        e.RectTransform!.SetAnchoredPoint(new(0.5f, 0.5f), new Vector2(10, 0), new(40, 20));
        // The parent's scale doubles offset and size: the centre is 100 + 2 * 10 = 120 by 200 and
        // the size 80 x 40, so the corner is (80, 180).
        Assert.Equal(new Rect(80, 180, 80, 40), e.RectTransform.GetWorldRect());

        Assert.Equal("ok", e.GetEngineObjectStatus());
        e.DestroyImmediate();
        // The reference itself is still non-null here, which is why a destroyed object and a null
        // reference need separate answers.
        Assert.Equal("dead", e.GetEngineObjectStatus());
        Assert.Equal("null", ((object?)null).GetEngineObjectStatus());
    }

    [Fact]
    public void RandomElementNeedsElements()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().RandomElement());
        Assert.Equal(7, new[] { 7 }.Select(x => x).RandomElement());
    }

    [Fact]
    public void WeightedPicksFollowTheWeightsAndTheSeed()
    {
        var w = new WeightedRandom<string>(42);
        w.AddWeightedValue(1, "a");
        w.AddWeightedValue(3, "b");
        // The weights 1 and 3 add up to 4, so "a" owns rolls below 0.25 and "b" the rest, with
        // 0.25 itself going to "b".
        Assert.Equal(new[] { "a", "a", "b", "b" }, new[] { 0.0, 0.2499, 0.25, 0.9999 }.Select(w.Pick));

        var again = new WeightedRandom<string>(42);
        again.AddWeightedValue(1, "a");
        again.AddWeightedValue(3, "b");
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => w.GetRandomValue()), Enumerable.Range(0, 20).Select(_ => again.GetRandomValue()));
        Assert.Null(new WeightedRandom<string>(1).GetRandomValue());
    }

    [Fact]
    public void ForEachReleasesTheEnumeratorWhenTheActionThrows()
    {
        var released = false;
        IEnumerable<int> Items() { try { yield return 1; yield return 2; } finally { released = true; } }
        var seen = new List<(int, int)>();
        // The throw leaves the iterator suspended inside its try block, so the finally runs only
        // if ForEach disposes the enumerator.
        Assert.Throws<InvalidOperationException>(() => Items().ForEach((x, i) => { seen.Add((x, i)); throw new InvalidOperationException(); }));
        Assert.True(released);
        Assert.Equal(new[] { (1, 0) }, seen);
    }
}
