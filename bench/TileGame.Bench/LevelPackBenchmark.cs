/*
 * Measures turning level lines into models: each line is deserialized to level data, then
 * converted and checked for validity. Setup reads the lines into memory first, so disk access is
 * not measured.
 */
using BenchmarkDotNet.Attributes;
using TileGame.Board.Levels;

namespace TileGame.Bench;

/// <summary>Reads a downloaded level pack of 1,000 lines into level models.</summary>
[MemoryDiagnoser]
public class LevelPackBenchmark
{
    private string[] lines = [];
    private LevelConverter converter = null!;

    [GlobalSetup]
    public void Setup()
    {
        var builtIn = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "BuiltInLevels", "levels_1.txt"))
            .Where(l => l.Length > 0).ToArray();
        // Repeats the built-in lines in order until there are 1,000, so a shorter file still gives
        // a full pack.
        lines = Enumerable.Range(0, 1000).Select(i => builtIn[i % builtIn.Length]).ToArray();
        converter = LevelConverter.CreateDefault();
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    public int ReadPack()
    {
        var valid = 0;
        foreach (var line in lines)
        {
            var data = LevelJsonConverter.DeserializeData(line);
            // A line that yields no data is skipped, not converted.
            if (data != null && converter.ConvertFromLevelData(data).IsValid) valid++;
        }
        return valid;
    }
}
