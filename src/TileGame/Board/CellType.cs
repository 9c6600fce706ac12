namespace TileGame.Board;

/// <summary>One-letter cell codes of the level format.</summary>
public static class CellType
{
    public const char Empty = 'e';
    public const char ClassicTile = 't';
    public const char Match4 = 'g';
    public const char Teleporting = 'j';

    public static readonly IReadOnlyList<char> AllTypes = new[] { Empty, ClassicTile, Match4, Teleporting };

    /// <summary>Slots that take tiles of the level's tile types; "g" slots hold match-four tiles, which have none.</summary>
    public static readonly IReadOnlyList<char> TypesSupportingNormalTiles = new[] { ClassicTile, Teleporting };

    public static bool IsType(char c) => c is Empty or ClassicTile or Match4 or Teleporting;

    public static bool IsNormalTile(char c) => c is ClassicTile or Teleporting;
}
