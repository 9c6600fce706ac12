/*
 * Reports a player without results, with a win rate of NaN rather than zero.
 */
using TileGame.Board.Levels;

namespace TileGame.Tests.Play;

internal sealed class FixedRecords : IRecordsProvider
{
    public int GameResultsCount => 0;
    public float WinRatePercent => float.NaN;
}
