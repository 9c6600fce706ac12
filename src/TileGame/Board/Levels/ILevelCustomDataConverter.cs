namespace TileGame.Board.Levels;

/// <summary>Reads and writes the level-type specific "cd" data of a record.</summary>
public interface ILevelCustomDataConverter
{
    /// <summary>False when the data cannot be used; the level must then not be played.</summary>
    bool FillFromDictionary(IReadOnlyDictionary<string, string?> dictionary, Level level);

    Dictionary<string, string?>? ToDictionary(Level level);
}
