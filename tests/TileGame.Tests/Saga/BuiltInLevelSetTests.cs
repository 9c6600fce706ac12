/*
 * Checks the level files in the output folder from three sides: the generator's own check, a fresh
 * run of the generator, and the game's level manager. The manager is tried first offline and then
 * against a local server that hands out the same files. The results of both routes are compared
 * level by level. SagaFixture supplies the managers and is disposed after each test.
 */
using System.Text.Json.Nodes;
using LevelSet;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Tests.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Saga;

/// <summary>The committed built-in level set: what the generator checks, what it makes, and how the game reads it.</summary>
public sealed class BuiltInLevelSetTests : IDisposable
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "BuiltInLevels");
    private readonly SagaFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Cuts a pack into one string per line. The final newline is trimmed first, or Split would add
    /// an empty last entry.
    /// </summary>
    private static string[] PackLines(int pack) => File.ReadAllText(Path.Combine(Folder, "levels_" + pack + ".txt")).TrimEnd('\n').Split('\n');

    [Fact]
    public void TheCommittedSetPassesTheGeneratorsCheck()
    {
        var result = LevelSetCheck.Check(Folder);
        Assert.Empty(result.Problems);
        Assert.True(result.Levels >= 200 && result.Chapters >= 10);
    }

    [Fact]
    public void TheGeneratorReproducesTheCommittedFilesFromItsSeed()
    {
        // The opening lines of the first pack are input to the generator, which makes the rest of
        // the set around them.
        var first = PackLines(1).Take(LevelSetFirstLevels.Count).ToArray();
        var made = new LevelSetGenerator().Generate(first);
        // Both name lists are sorted because the file system promises no order. Just the packs and
        // config.json take part, so other files in the folder do not matter.
        Assert.Equal(Directory.GetFiles(Folder).Select(Path.GetFileName).Where(n => n!.StartsWith("levels_", StringComparison.Ordinal) || n == "config.json").Order(), made.Keys.Order());
        // Compares with True instead of Equal so that a failure names the file and does not print
        // two long texts.
        foreach (var (name, text) in made) Assert.True(text == File.ReadAllText(Path.Combine(Folder, name)), name + " differs from what the generator makes");
    }

    [Fact]
    public void TheBuiltInSetServesEveryLevelOfflineThroughTheDownloadPath()
    {
        using var log = Log.Capture();
        var manager = f.NewManager();
        var config = manager.ChaptersConfig!;
        Assert.Equal(200, config.LevelsCount);
        var converter = LevelConverter.CreateDefault();
        // Level numbers start at 1 and run through LevelsCount. Each record must carry its own
        // number as its id and convert to a valid level.
        for (var n = 1; n <= config.LevelsCount; n++)
        {
            var data = manager.GetLevelData(n);
            Assert.True(data?.Id == n, "level " + n);
            Assert.True(converter.ConvertFromLevelData(data!).IsValid, "level " + n);
        }
        Assert.Equal("classic", manager.GetLevelData(1)!.Type);
        // A level that loads is not enough: a warning or error about a level pack also fails the
        // test.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("level pack", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheSameFilesServedByTheTestServerArriveAsADownloadInOneFetchEach()
    {
        using var main = Frames.OnMainThread();
        using var server = LocalServer.Start();
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "config.json")))!;
        foreach (var pack in config["levels"]!.AsArray())
        {
            // Takes the last part of the configured path and adds the extension to find the file,
            // then points the entry at the local server.
            var name = pack!["file"]!.GetValue<string>().Split('/')[^1] + ".txt";
            server.WriteContent("set/" + name, File.ReadAllBytes(Path.Combine(Folder, name)));
            pack["file"] = server.Url("/set/" + name);
        }
        // A known id by which the assertion below recognises the downloaded configuration.
        config["id"] = 901;
        server.WriteContent("set/config.json", config.ToJsonString());
        // Sending the reply in three delayed chunks keeps the first download open while the second
        // Update arrives, so the two really overlap.
        server.State.Enqueue("/set/config.json", ScriptedReply.Slow(config.ToJsonString(), chunks: 3, chunkDelayMs: 20));

        var manager = f.NewManager();
        var raised = 0;
        manager.ChaptersConfigLoaded += () => raised++;
        manager.ChaptersConfigUrl = server.Url("/set/config.json");
        // Lifts the limit on how far ahead levels are fetched, so all ten packs are requested.
        manager.DownloadTillLevelNumber = int.MaxValue;
        // Start-up and a finished game update at once: one configuration download, one swap.
        var first = manager.Update();
        var second = manager.Update();
        Frames.Await(Task.WhenAll(first, second));

        Assert.Equal(901, manager.ChaptersConfigId);
        // One swap and one configuration request for two updates show that the second joined the
        // first. The packs must likewise be fetched once each.
        Assert.Equal(1, raised);
        Assert.Equal(1, server.State.CountRequests("/set/config.json"));
        for (var pack = 1; pack <= 10; pack++) Assert.Equal(1, server.State.CountRequests("/set/levels_" + pack + ".txt"));
        // Level for level, the download serves the records the built-in set serves.
        using var offline = new SagaFixture();
        var builtIn = offline.NewManager();
        for (var n = 1; n <= 200; n++)
            Assert.Equal(LevelJsonConverter.SerializeData(builtIn.GetLevelData(n)!), LevelJsonConverter.SerializeData(manager.GetLevelData(n)!));
    }
}
