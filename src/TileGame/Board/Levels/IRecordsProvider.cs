namespace TileGame.Board.Levels;

/// <summary>The saga's recorded results, as the difficulty adjustment reads them.</summary>
public interface IRecordsProvider
{
    int GameResultsCount { get; }

    /// <summary>Wins × 100 ÷ recorded results; NaN when there are none.</summary>
    float WinRatePercent { get; }
}
