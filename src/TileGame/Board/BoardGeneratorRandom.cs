/*
 * Fills a board from a layout in two phases: DrawTypes picks a type for each position into
 * buffers, then SetBoardTiles places the tiles. Every refusal happens in the first phase, so a
 * false result leaves the board and the layout's counts as they were. SetSeed comes before a deal
 * that must be repeatable, because each deal advances the generator.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Deals a layout with the seeded subtractive generator, so a seed gives the same board everywhere.</summary>
public sealed class BoardGeneratorRandom : IBoardGenerator
{
    public const int DefaultTileType = -1;
    private const string ErrorPrefix = "There is an error generating level instance. ";

    // The types still to place and, in step, their remaining counts. The layout's own entries are only
    // counted down once the whole deal is known to succeed.
    private readonly List<TileType> tileTypesBuffer = new();
    private readonly List<int> remainingCounts = new();
    /// <summary>
    /// One entry per layout position, in the same order, so index i pairs a type with its position.
    /// </summary>
    private readonly List<int> dealtTypes = new();
    private readonly List<TileType> usedTypes = new();
    private int seed;
    private SubtractiveRandom random = new(0);

    public int CurrentSeed => seed;

    public void SetSeed(int seed)
    {
        this.seed = seed;
        random = new SubtractiveRandom(seed);
    }

    public bool SetBoardTiles(Board board, LevelLayout levelLayout, bool clearBoard = false)
    {
        try
        {
            if (!DrawTypes(levelLayout)) return false;

            // Success means every buffered type ran out, so zero is the true remainder. The same
            // entries need new counts before another deal.
            foreach (var entry in usedTypes) entry.Count = 0;
            if (clearBoard) board.ClearTiles();

            var positions = levelLayout.TilePositions;
            for (int i = 0; i < positions.Count; i++)
            {
                var (position, cellType) = positions[i];
                board.AddTile(new Tile(position, dealtTypes[i], cellType, board.TileSize));
            }
            // Set before the event, so its listeners already read the new seed.
            board.Seed = seed;
            board.MarkAsRegenerated();
            return true;
        }
        finally
        {
            // Also runs after a failed draw, so leftovers never shift the next deal.
            tileTypesBuffer.Clear();
            remainingCounts.Clear();
            dealtTypes.Clear();
            usedTypes.Clear();
        }
    }

    // The draws, in the order and with the generator calls of the deal itself; nothing is changed yet.
    private bool DrawTypes(LevelLayout levelLayout)
    {
        foreach (var tileType in levelLayout.TileTypes)
        {
            if (tileType.Id == DefaultTileType) continue;
            tileTypesBuffer.Add(tileType);
            remainingCounts.Add(tileType.Count);
        }

        foreach (var (position, cellType) in levelLayout.TilePositions)
        {
            if (position.Z < 0)
            {
                Log.Error(ErrorPrefix + "Position {0} lies below the bottom layer.", position);
                return false;
            }
            if (!CellType.IsNormalTile(cellType))
            {
                // Takes no draw and no count, so such slots don't alter the random sequence.
                dealtTypes.Add(DefaultTileType);
                continue;
            }
            if (tileTypesBuffer.Count == 0)
            {
                Log.Error(ErrorPrefix + "There are no tile types left for the position {0}.", position);
                return false;
            }
            // Picks evenly among the types left, not weighted by count: with counts 5 and 1, each
            // has a one in two chance.
            int index = random.Next(tileTypesBuffer.Count);
            var entry = tileTypesBuffer[index];
            int count = remainingCounts[index];
            if (count <= 0)
            {
                Log.Error(ErrorPrefix + "Tile type {0} has count of {1}. Count must be positive!", entry.Id, count);
                return false;
            }
            if (count == 1)
            {
                // Both lists drop the same index to stay in step; the next draw then has a smaller
                // range.
                tileTypesBuffer.RemoveAt(index);
                remainingCounts.RemoveAt(index);
                usedTypes.Add(entry);
            }
            else remainingCounts[index] = count - 1;
            dealtTypes.Add(entry.Id);
        }

        // Counts must add up exactly to the normal slots: counts 3 and 3 over five slots end here.
        if (tileTypesBuffer.Count > 0)
        {
            Log.Error(ErrorPrefix + "There are still {0} tile types left and no positions to fill.", tileTypesBuffer.Count);
            return false;
        }
        return true;
    }
}
