/*
 * Plays the game's role for power-ups: tiles move between a real board and a real hand, while
 * progress, input and revive state are simple values a test can set or read. Power-ups and
 * simulated taps share one move method, which announces each move through the event object given
 * to the constructor.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Tests.Play;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Tests.PowerUps;

/// <summary>A game over a real board and hand, with just the moves the power-ups make.</summary>
internal sealed class FakeGame : IPowerUpGame
{
    private readonly FakeEvents events;

    public FakeGame(FakeEvents events)
    {
        this.events = events;
        Hand = new Hand(7, [new TileMatcherClassicTiles()], new StopwatchesContainerMock());
        // Appends every matched set, so the list grows over the whole game and is not reset
        // between matches.
        Hand.TilesMatched += set => Matched.AddRange(set);
    }

    public GameBoard Board { get; } = new(new TilePositionProvider());
    public Hand Hand { get; }
    public List<Tile> Matched { get; } = new();
    public bool Reviving { get; set; }
    public int RevivesCompleted { get; private set; }
    public bool IsInputEnabled => !Reviving;
    public bool IsFinishedCompletely { get; set; }
    public bool IsActive { get; set; } = true;
    public float Progress { get; set; }
    public List<string> Usage { get; } = new();

    public void AddPowerUpUsage(string powerUpType) => Usage.Add(powerUpType);

    public void MoveToHand(Tile tile, bool ignoreTilesAbove, bool clickedByPlayer, bool moveImmediate)
    {
        // The tile leaves the board before it enters the hand, and the event comes last, so its
        // listeners find both already updated. Covering tiles are not checked here:
        // ignoreTilesAbove has no effect.
        Board.RemoveTile(tile);
        // Set before the tile is added, so that code reacting to a match can already tell a
        // power-up's move from a tap.
        tile.IsMovedByMagicMatch = !clickedByPlayer;
        Hand.AddTile(tile, moveImmediate);
        events.MovedToHand(tile);
    }

    /// <summary>False for a play that is no revivable loss: the game then refuses the revive.</summary>
    public bool CanRevive { get; set; } = true;

    public void ReviveGame() => Reviving = CanRevive;

    public void CompleteRevive()
    {
        // Input is enabled again from here, because IsInputEnabled is derived from this flag.
        Reviving = false;
        RevivesCompleted++;
    }

    public Tile Put(int x, int y, int z, int type, char cell = CellType.ClassicTile)
    {
        var tile = new Tile(new Position(x, y, z), type, cell, TileSize.Normal);
        Board.AddTile(tile);
        return tile;
    }

    /// <summary>A player's tap on a free tile.</summary>
    public void Tap(Tile tile) => MoveToHand(tile, false, true, false);
}
