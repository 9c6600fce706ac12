namespace TileGame.Play.Tiles;

/// <summary>The kind of a tile view's move.</summary>
public enum TileViewMovementType
{
    /// <summary>The undo flight back to the board.</summary>
    ToBoard = 0,
    /// <summary>The flight into a hand slot.</summary>
    ToHand = 1,
    /// <summary>A shift between hand slots.</summary>
    WithinHand = 2,
    Shuffle = 3,
    Teleport = 4,
}
