/*
 * Carries no custom data: filling accepts any dictionary and leaves the level alone, and writing
 * returns null.
 */
namespace TileGame.Board.Levels;

public sealed class LevelCustomDataConverterDefault : ILevelCustomDataConverter
{
    public bool FillFromDictionary(IReadOnlyDictionary<string, string?> dictionary, Level level) => true;

    public Dictionary<string, string?>? ToDictionary(Level level) => null;
}
