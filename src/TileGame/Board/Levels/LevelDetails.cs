/*
 * Pairs a level's layer count and tile-type count as bounded details, and compares two such pairs
 * by their current values alone, so bounds and validity flags play no part in equality.
 */
namespace TileGame.Board.Levels;

public sealed class LevelDetails
{
    public LevelDetail LayersCount { get; } = new(1, 15, 1);
    public LevelDetail TileTypesCount { get; } = new(1, 100, 1);

    public bool Equals(LevelDetails? other) =>
        other != null && LayersCount.Value == other.LayersCount.Value && TileTypesCount.Value == other.TileTypesCount.Value;

    public override bool Equals(object? obj) => Equals(obj as LevelDetails);
    public override int GetHashCode() => HashCode.Combine(LayersCount.Value, TileTypesCount.Value);
}
