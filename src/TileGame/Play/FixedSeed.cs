/*
 * Gives the seed it was built with on every call.
 */
using TileGame.Board;

namespace TileGame.Play;

internal sealed class FixedSeed(int seed) : ISeedProvider
{
    public int GetSeed() => seed;
}
