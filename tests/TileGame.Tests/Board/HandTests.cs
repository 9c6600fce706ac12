/*
 * Checks how the hand collects tiles, matches sets and warns when it is nearly full. The theory
 * feeds tiles one by one into a hand from BoardFixture, and event handlers record each matched set
 * as arrival indexes, so that events, remaining tiles and final tile states can be compared with
 * the table. The facts cover a full hand, the time of the first match and taking back the newest
 * tile. Handlers must be attached before the first tile is added.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Tests;

public class HandTests
{
    // Arrivals as type:cell; expected: the sets matched (as arrival indexes), the types left, warnings raised.
    public static TheoryData<string, bool, string, string, string, int> Cases => new()
    {
        { "three of a kind", false, "4t 4t 4t", "0,1,2", "", 0 },
        { "classic and teleporting together", false, "2t 2j 2j", "0,1,2", "", 0 },
        { "set in the middle of the row", false, "1t 4t 2t 4t 4t", "1,3,4", "1 2", 0 },
        { "a fourth of a kind waits for two more", false, "1t 1t 1t 1t", "0,1,2", "1", 0 },
        { "match-four tiles do not match in threes", true, "-1g -1g -1g", "", "-1 -1 -1", 0 },
        { "four match-four tiles match", true, "-1g 3t -1g -1g -1g", "0,2,3,4", "3", 0 },
        { "match-four tiles never meet classic type -1 on a classic level", false, "-1g -1g -1g -1g", "", "-1 -1 -1 -1", 0 },
        { "warnings at five and six, not at seven", false, "0t 1t 2t 3t 4t 5t 6t", "", "0 1 2 3 4 5 6", 2 },
        { "a match at five tiles raises no warning", false, "0t 1t 2t 0t 0t", "0,3,4", "1 2", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Arrivals_match_sets_and_warn(string name, bool match4, string arrivals, string sets, string left, int warnings)
    {
        var hand = BoardFixture.NewHand(match4: match4);
        // The last character is the cell code and everything before it is the type, so a minus
        // sign survives: "-1g" gives type -1 and cell 'g'.
        var tiles = arrivals.Split(' ')
            .Select(a => BoardFixture.HandTile(int.Parse(a[..^1], CultureInfo.InvariantCulture), a[^1])).ToList();
        var matched = new List<string>();
        int warned = 0;
        hand.TilesMatched += set =>
        {
            Assert.All(set, t => Assert.Equal(TileStates.InHand, t.State)); // still in hand while raised
            // The set is stored by arrival index because type alone can't tell equal tiles apart:
            // "1t 4t 2t 4t 4t" gives "1,3,4".
            matched.Add(string.Join(",", set.Select(t => tiles.IndexOf(t))));
        };
        hand.WarningTriggered += () => warned++;

        foreach (var t in tiles) hand.AddTile(t, false);

        Assert.True(string.Join(" ", matched) == sets, name);
        Assert.Equal(left, string.Join(" ", hand.Tiles.Select(t => t.Type)));
        Assert.Equal(warnings, warned);
        // When no set matched, the list is empty and nothing is parsed, so the empty expected text
        // needs no special case.
        foreach (var index in matched.SelectMany(s => s.Split(',')).Select(int.Parse))
            Assert.Equal(TileStates.Matched, tiles[index].State);
    }

    [Fact]
    public void A_full_hand_refuses_taps_but_takes_tiles_moved_by_magic_match()
    {
        using var log = Log.Capture();
        var hand = BoardFixture.NewHand();
        // Seven different types can't form a set, so all of them stay and the hand fills up.
        for (int i = 0; i < 7; i++) hand.AddTile(BoardFixture.HandTile(i), false);
        Assert.True(hand.IsFull);

        var tapped = BoardFixture.HandTile(0);
        hand.AddTile(tapped, false);
        Assert.Equal(7, hand.Tiles.Count);
        Assert.Equal(TileStates.OnBoard, tapped.State);
        Assert.Contains("Hand is already full! It's not possible to add more tiles!", log.Errors);

        // Type 1 is in the hand just once, so this tile makes a pair, not a set, and the count
        // really grows to eight.
        var magic = BoardFixture.HandTile(1);
        magic.IsMovedByMagicMatch = true;
        hand.AddTile(magic, false);
        Assert.Equal(8, hand.Tiles.Count);
    }

    [Fact]
    public void Time_to_match_keeps_the_first_match()
    {
        var clock = new FakeStopwatches { GameMilliseconds = 1200 };
        var hand = BoardFixture.NewHand(clock);
        Assert.Equal(-1, hand.TimeToMatch);
        for (int i = 0; i < 3; i++) hand.AddTile(BoardFixture.HandTile(1), false);
        // The clock moves on before the second set, so a hand that overwrote its time would report
        // 5000 instead of 1200.
        clock.GameMilliseconds = 5000;
        for (int i = 0; i < 3; i++) hand.AddTile(BoardFixture.HandTile(2), false);
        Assert.Equal(1200, hand.TimeToMatch);
    }

    [Fact]
    public void Remove_last_tile_takes_the_newest_and_leaves_its_state()
    {
        var hand = BoardFixture.NewHand();
        Assert.Null(hand.RemoveLastTile());
        var a = BoardFixture.HandTile(1);
        var b = BoardFixture.HandTile(2);
        hand.AddTile(a, true);
        hand.AddTile(b, false);
        Assert.False(a.MoveImmediate); // the hint lasts one state change

        // Removal hands the tile back still marked InHand, so a caller that returns it to the
        // board has to change the state itself.
        Assert.Same(b, hand.RemoveLastTile());
        Assert.Equal(TileStates.InHand, b.State);
        Assert.Equal(-1, hand.GetIndexOfTile(b));
        Assert.Equal(0, hand.GetIndexOfTile(a));
    }
}
