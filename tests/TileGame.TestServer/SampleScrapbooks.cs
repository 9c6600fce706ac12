using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>
/// Sample daily-challenge content: a scrapbook events file and the art bundles it names, written into the served
/// content folder and announced in the init response ("progression_events", "asset_bundle_config"). The events
/// lie around the given moment: one past, two running (the meadow, whose art is also built into the game, above
/// the seaside) and one upcoming. Segments are the first built-in levels.
/// </summary>
public static class SampleScrapbooks
{
    public const string Folder = "scrapbooks";
    public const int PastId = 101, MeadowId = 102, SeasideId = 103, UpcomingId = 104;

    /// <param name="assetsRoot">The game's assets folder: "daily/", "daily_samples/" and "BuiltInLevels/levels_1.txt" are read from it.</param>
    public static void Publish(ServerState state, string contentRoot, string baseUrl, string assetsRoot, DateTimeOffset now)
    {
        var folder = Path.Combine(contentRoot, Folder);
        Directory.CreateDirectory(folder);
        var bundles = new JsonObject();
        foreach (var (id, art) in new[] { ("scrapbook_meadow", Path.Combine(assetsRoot, "daily", "scrapbook_meadow")), ("scrapbook_seaside", Path.Combine(assetsRoot, "daily_samples", "scrapbook_seaside")) })
        {
            if (!Directory.Exists(art)) throw new DirectoryNotFoundException("Scrapbook art not found: " + art);
            BundleBuilder.BuildToFiles(art, Path.Combine(folder, id + ".bundle"));
            bundles[id] = new JsonObject { ["url"] = baseUrl + "/" + Folder + "/" + id + ".bundle" };
        }

        var levels = File.ReadLines(Path.Combine(assetsRoot, "BuiltInLevels", "levels_1.txt")).Where(l => l.Trim().Length > 0).Take(20).ToList();
        var next = 0;
        JsonNode Level() => JsonNode.Parse(levels[next++ % levels.Count])!;
        JsonObject Event(int id, int priority, double startDays, double endDays, string bundle, params (string Key, int Segments)[] pictures) => new()
        {
            ["id"] = id,
            ["priority"] = priority,
            ["countdown_start_time"] = Time(now.AddDays(startDays)),
            ["start_time"] = Time(now.AddDays(startDays)),
            ["end_time"] = Time(now.AddDays(endDays)),
            ["title_translation_key"] = "DC_Title_" + bundle,
            ["asset_bundle_main"] = bundle,
            ["config"] = new JsonObject(),
            ["levels"] = new JsonArray(pictures.Select((p, i) => (JsonNode)new JsonObject
            {
                ["number"] = i + 1,
                ["config"] = new JsonObject
                {
                    ["asset_key"] = p.Key,
                    ["segments"] = new JsonArray(Enumerable.Range(0, p.Segments).Select(_ => Level()).ToArray()),
                },
                ["rewards"] = new JsonArray(new JsonObject { ["id"] = id * 10 + i, ["reward_type"] = "power_up_undo", ["quantity"] = 2 }),
            }).ToArray()),
        };

        var events = new JsonObject
        {
            ["events"] = new JsonArray(
                Event(PastId, 1, -20, -6, "scrapbook_seaside", ("seaside_boat", 2), ("seaside_shells", 3)),
                Event(MeadowId, 5, -2, 12, "scrapbook_meadow", ("meadow_sunrise", 3), ("meadow_cottage", 2), ("meadow_balloon", 4)),
                Event(SeasideId, 1, -1, 20, "scrapbook_seaside", ("seaside_boat", 2), ("seaside_lighthouse", 3), ("seaside_shells", 2)),
                Event(UpcomingId, 3, 5, 19, "scrapbook_meadow", ("meadow_cottage", 6))),
        };
        var file = "events_" + now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) + ".json";
        File.WriteAllText(Path.Combine(folder, file), events.ToJsonString(), new UTF8Encoding(false));

        state.SetInitMember("progression_events", new JsonObject { ["url"] = baseUrl + "/" + Folder + "/" + file, ["updated_at"] = now.ToUnixTimeSeconds() });
        state.SetInitMember("asset_bundle_config", bundles);
    }

    private static string Time(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
