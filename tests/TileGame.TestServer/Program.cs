using TileGame.TestServer;

// Runs the local game server by itself so the online paths can be tried by hand:
//   dotnet run --project tests/TileGame.TestServer -- --port 5080 --content DIR [--app-id ID] [--assets DIR] [--gdpr]
// With --content the sample scrapbook events and their bundles are written there and announced in the init
// response (the art and levels come from the game's assets folder, "assets" by default: run from the repository root).
//   dotnet run --project tests/TileGame.TestServer -- --build-bundle SRC_DIR OUT_FILE
// The signature key is read from TILEGAME_SERVER_SIGNATURE_KEY (never passed on the command line).
if (args.Length == 3 && args[0] == "--build-bundle")
{
    BundleBuilder.BuildToFiles(args[1], args[2]);
    Console.WriteLine("Bundle written to " + args[2] + " (+ .manifest)");
    return;
}

var options = new TestServerOptions();
var assetsRoot = "assets";
// --gdpr: every init response says consent rules apply to the player.
var gdpr = args.Contains("--gdpr");
for (var i = 0; i < args.Length - 1; i++)
{
    switch (args[i])
    {
        case "--port": options.Port = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--content": options.ContentRoot = args[++i]; break;
        case "--app-id": options.AppId = args[++i]; break;
        case "--assets": assetsRoot = args[++i]; break;
    }
}
options.SignatureKey = Environment.GetEnvironmentVariable("TILEGAME_SERVER_SIGNATURE_KEY");
await using var server = await GameTestServer.StartAsync(options);
if (gdpr) server.State.SetInitMember("data_regulations", new System.Text.Json.Nodes.JsonObject { ["gdpr"] = true });
Console.WriteLine("Game test server listening on " + server.BaseUrl);
if (!string.IsNullOrEmpty(options.ContentRoot) && Directory.Exists(Path.Combine(assetsRoot, "daily_samples")))
{
    SampleScrapbooks.Publish(server.State, options.ContentRoot, server.BaseUrl, assetsRoot, DateTimeOffset.UtcNow);
    Console.WriteLine("Sample scrapbooks published under " + server.BaseUrl + "/" + SampleScrapbooks.Folder);
}
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });
await stop.Task;
