using System.Text;
using TileGame.Board.Levels;
using TileGame.Engine.Persistence;

namespace TileGame.Saga;

/// <summary>
/// The player's saga progress: the highest level won and the most recent results (at most 150), with the win
/// rate over them that the difficulty adjustment reads.
/// </summary>
public sealed class Records : IRecordsProvider
{
    public const int MaxGameResultCount = 150;
    public const string KeyLastLevelWon = "tiles_last_level_won";
    public const string KeyWinResults = "tiles_win_results";
    public const char ResultVictory = '1';
    public const char ResultLoss = '0';

    private readonly IPreferenceStore prefs;
    private readonly Queue<bool> winResults = new();
    private int maxLevelNumberWon;

    public Records(IPreferenceStore prefs)
    {
        this.prefs = prefs;
        InitWinResults();
        // A stored negative level (hand-edited or damaged store) would make level 0 the current one.
        maxLevelNumberWon = Math.Max(0, prefs.GetInt(KeyLastLevelWon, 0));
    }

    public int GameResultsCount => winResults.Count;

    /// <summary>Wins × 100 ÷ stored results; NaN with none stored.</summary>
    public float WinRatePercent
    {
        get
        {
            var wins = 0;
            foreach (var won in winResults) if (won) wins++;
            return wins * 100f / winResults.Count;
        }
    }

    public int MaxLevelNumberWon
    {
        get => maxLevelNumberWon;
        set
        {
            maxLevelNumberWon = value;
            prefs.SetInt(KeyLastLevelWon, value);
            prefs.Save();
        }
    }

    /// <summary>The current saga level: the one after the highest won.</summary>
    public int MaxMapLevelUnlocked => maxLevelNumberWon + 1;

    /// <summary>Every level up to the highest won one counts as won.</summary>
    public bool HasWinRecord(int levelNumber) => maxLevelNumberWon >= levelNumber;

    public void AddRecord(int levelNumber, bool isVictory)
    {
        if (isVictory && levelNumber > maxLevelNumberWon) MaxLevelNumberWon = levelNumber;
        winResults.Enqueue(isVictory);
        while (winResults.Count > MaxGameResultCount) winResults.Dequeue();
        var text = new StringBuilder(winResults.Count);
        foreach (var won in winResults) text.Append(won ? ResultVictory : ResultLoss);
        prefs.SetString(KeyWinResults, text.ToString());
        prefs.Save();
    }

    public void SetLastLevelWon(int levelNumber)
    {
        if (levelNumber > maxLevelNumberWon) MaxLevelNumberWon = levelNumber;
    }

    private void InitWinResults()
    {
        var text = prefs.GetString(KeyWinResults, "");
        if (string.IsNullOrEmpty(text)) return;
        // Only the newest results matter; a stored text longer than the window is read from its tail.
        var start = Math.Max(0, text.Length - MaxGameResultCount);
        for (var i = start; i < text.Length; i++) winResults.Enqueue(text[i] == ResultVictory);
    }
}
