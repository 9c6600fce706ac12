namespace TileGame.Board.Tests;

/// <summary>
/// Stands in for the board presenter: it remembers the animations the model starts and, on Flush, reports
/// their ends the way the views would: flights into the hand first, then match animations one tile at a
/// time with the count of views still shown per cell code.
/// </summary>
internal sealed class FakePresenter
{
    private readonly Game game;
    private readonly Dictionary<char, int> shown = CellType.AllTypes.ToDictionary(c => c, _ => 0);
    private readonly List<Tile> flights = new();
    private readonly List<Tile> matches = new();
    private bool teleporting;

    public FakePresenter(Game game, GameEvents events)
    {
        this.game = game;
        events.TileMovedToHand += (tile, _) => flights.Add(tile);
        events.BoardTeleporting += _ => teleporting = true;
        game.Hand.TilesMatched += set => matches.AddRange(set);
        foreach (var tile in game.Board) shown[tile.CellType]++;
        game.HandleTileViewCountChanged(shown);
    }

    public int Teleports { get; private set; }

    public void Flush()
    {
        if (teleporting)
        {
            teleporting = false;
            Teleports++;
            game.CompleteAnimationTeleporting();
        }
        foreach (var tile in flights.ToArray()) game.HandleTileViewMovedToHand(tile);
        flights.Clear();
        foreach (var tile in matches.ToArray())
        {
            shown[tile.CellType]--;
            game.CompleteAnimationMatch(tile);
            game.HandleTileViewCountChanged(shown);
        }
        matches.Clear();
    }
}
