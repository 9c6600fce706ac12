/*
 * Checks the small helpers of the app shell: semantic version parsing and ordering, the even test
 * on integers, and list shuffling. Versions are compared through CompareTo and then through
 * equality, hashes and operators, which must agree with it. The shuffle is judged by counting
 * outcomes over many seeded rounds, so the result repeats from run to run.
 */
using TileGame.App.Utilities;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.App;

public sealed class ShellUtilitiesTests
{
    /// <summary>
    /// Numbers compare as numbers, so 1.10.0 follows 1.2.3, and a labelled version comes before the
    /// plain one. Labels ignore case. The last two rows are malformed and equal 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.10.0", -1)]
    [InlineData("2.0.0-beta", "2.0.0", -1)]
    [InlineData("2.0.0", "2.0.0-beta", 1)]
    [InlineData("2.0.0-ALPHA", "2.0.0-alpha", 0)]
    [InlineData("2.0.0-alpha", "2.0.0-beta", -1)]
    [InlineData("3.0.0", "2.9.9", 1)]
    [InlineData("1.2", "0.0.0", 0)]
    [InlineData("1.x.3", "0.0.0", 0)]
    public void Versions_order_by_numbers_then_label(string a, string b, int expected)
    {
        SemanticVersion x = new(a), y = new(b);
        Assert.Equal(expected, x.CompareTo(y));
        // Equality, its hash and the operators agree with the order.
        Assert.Equal(expected == 0, x == y);
        Assert.Equal(expected == 0, x.Equals(y));
        Assert.Equal(expected < 0, x < y);
        Assert.Equal(expected >= 0, x >= y);
        // Equal versions must share a hash, or sets and dictionaries would hold them twice;
        // "ALPHA" and "alpha" test this.
        if (expected == 0) Assert.Equal(x.GetHashCode(), y.GetHashCode());
    }

    [Fact]
    public void Malformed_versions_log_their_error_and_stay_zero()
    {
        // Opened before the constructors run, because they log the errors while parsing.
        using var log = Log.Capture();
        var shortOne = new SemanticVersion("1.2");
        var wordy = new SemanticVersion("1.x.3");
        Assert.Contains("Can't create semantic version: 1.2 is not a semantic versioning string!", log.Errors);
        Assert.Contains("Error parsing semantic version 1.x.3;", log.Errors);
        Assert.Equal("0.0.0", shortOne.ToString());
        Assert.Equal("0.0.0", wordy.ToString());
        // The label ends at the next hyphen: "rc-1" yields "rc".
        Assert.Equal("rc", new SemanticVersion("1.2.3-rc-1").PreRelease);
    }

    /// <summary>
    /// In two's complement -3 ends in a 1 bit and -4 in a 0 bit, so negatives need no special case.
    /// </summary>
    [Theory]
    [InlineData(-4, true)]
    [InlineData(-3, false)]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void Even_by_lowest_bit(int value, bool even) => Assert.Equal(even, value.IsEven());

    [Fact]
    public void Shuffle_gives_every_order_equally_often()
    {
        // Swapping every position with any position favours some of the six orders of three by 5/27 to 4/27;
        // Fisher-Yates gives each one a sixth.
        var random = new Random(1234);
        var counts = new Dictionary<string, int>();
        const int rounds = 60_000;
        for (var i = 0; i < rounds; i++)
        {
            // A fresh ordered list each round keeps the rounds independent of the previous
            // shuffle.
            var list = new List<int> { 0, 1, 2 };
            list.Shuffle(random);
            var key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Allows 9,600 to 10,400 per order. Biased swapping would give about 8,889 or 11,111, well
        // outside, while chance alone spreads a fair count by roughly 91.
        foreach (var n in counts.Values) Assert.InRange(n, rounds / 6 - 400, rounds / 6 + 400);
    }

    [Fact]
    public void Shuffle_leaves_short_lists_alone()
    {
        var empty = new List<string>();
        empty.Shuffle();
        Assert.Empty(empty);
        var one = new List<string> { "a" };
        one.Shuffle();
        Assert.Equal(["a"], one);
    }
}
