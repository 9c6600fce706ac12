using TileGame.Board;

namespace TileGame.Play.Tutorials;

/// <summary>What the preparation decided: the three tiles that start in the hand and the three the player taps, in order.</summary>
public sealed class TutorialBoardInfo
{
    public List<Tile> TilesToBePlacedInHand { get; } = new();
    public List<Tile> TilesToBeHighlighted { get; } = new();
}
