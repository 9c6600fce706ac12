/*
 * Pins down how win and loss results are kept through AddRecord and a preference store. The
 * results live in one string of '1' and '0' characters, oldest first and cut to the newest 150,
 * while the highest level won is stored under a key of its own. Building a second Records over the
 * same store stands for a new run, so the tests check both the live object and what it wrote.
 */
using TileGame.Engine.Persistence;
using TileGame.Saga;

namespace TileGame.Tests.Saga;

public class RecordsTests
{
    [Fact]
    public void AFreshPlayerIsOnLevelOneWithNoResultsAndNoWinRate()
    {
        var records = new Records(new PreferenceStore());
        Assert.Equal((0, 1, 0), (records.MaxLevelNumberWon, records.MaxMapLevelUnlocked, records.GameResultsCount));
        // With no results the rate is not a number rather than 0, so code that shows it has to
        // test for NaN.
        Assert.True(float.IsNaN(records.WinRatePercent));
    }

    [Fact]
    public void ResultsAreStoredOldestFirstAndTheWindowKeepsTheNewest150()
    {
        var prefs = new PreferenceStore();
        var records = new Records(prefs);
        records.AddRecord(1, false); // the oldest, dropped by the 151st
        // Wins fall on i = 0, 3, ..., 147, which makes 50 of the 150 kept results.
        for (var i = 0; i < 150; i++) records.AddRecord(2, i % 3 == 0);

        var stored = prefs.GetString(Records.KeyWinResults);
        Assert.Equal(150, stored.Length);
        Assert.Equal('1', stored[0]); // the second-oldest result
        Assert.Equal(150, records.GameResultsCount);
        Assert.Equal(50 * 100f / 150, records.WinRatePercent);

        var reread = new Records(prefs);
        Assert.Equal((150, records.WinRatePercent, 2), (reread.GameResultsCount, reread.WinRatePercent, reread.MaxLevelNumberWon));
    }

    [Theory]
    [InlineData("1x01", new[] { true, false, false, true })]
    [InlineData("", new bool[0])]
    public void StoredTextReadsOnlyOneAsAVictory(string stored, bool[] expected)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(Records.KeyWinResults, stored);
        var records = new Records(prefs);
        // Adding a result writes the whole window back, which shows how the stored text was read:
        // "1x01" comes out as "1001" plus the new '1'.
        records.AddRecord(1, true);
        Assert.Equal(string.Concat(expected.Append(true).Select(w => w ? '1' : '0')), prefs.GetString(Records.KeyWinResults));
    }

    [Fact]
    public void WinningAnOldLevelCountsAVictoryButKeepsTheHighestWonLevel()
    {
        var prefs = new PreferenceStore();
        var records = new Records(prefs);
        records.AddRecord(9, true);
        records.AddRecord(7, true);
        records.AddRecord(12, false);
        Assert.Equal((9, 10, 3), (records.MaxLevelNumberWon, records.MaxMapLevelUnlocked, records.GameResultsCount));
        Assert.Equal(9, prefs.GetInt(Records.KeyLastLevelWon));
        Assert.True(records.HasWinRecord(9));
        Assert.False(records.HasWinRecord(10));
    }
}
