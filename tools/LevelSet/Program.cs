using System.Globalization;
using LevelSet;

// Writes the built-in level set into a folder and checks it:
//   dotnet run --project tools/LevelSet -- assets/BuiltInLevels [--seed N] [--check] [--stats]
var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Path.Combine("assets", "BuiltInLevels");
var seedIndex = Array.IndexOf(args, "--seed");
var seed = seedIndex >= 0 && seedIndex + 1 < args.Length ? int.Parse(args[seedIndex + 1], CultureInfo.InvariantCulture) : LevelSetGenerator.DefaultSeed;

if (!args.Contains("--check"))
{
    // The hand-made levels open the set; they are read from the folder's first pack, never regenerated.
    var first = File.ReadAllLines(Path.Combine(folder, LevelSetGenerator.PackPrefix + "1.txt")).Take(LevelSetFirstLevels.Count).ToArray();
    foreach (var (name, text) in new LevelSetGenerator(seed).Generate(first))
        File.WriteAllText(Path.Combine(folder, name), text);
    Console.WriteLine($"Wrote {LevelSetGenerator.LevelsCount} levels in {LevelSetGenerator.ChapterCount} packs to {folder} (seed {seed})");
}

if (args.Contains("--stats")) LevelSetCheck.PrintStats(folder, Console.Out);

var result = LevelSetCheck.Check(folder);
foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
Console.WriteLine($"{result.Levels} levels in {result.Chapters} chapters, {result.Plays} greedy plays: {(result.Ok ? "ok" : result.Problems.Count + " problems")}");
return result.Ok ? 0 : 1;
