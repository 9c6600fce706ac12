/*
 * Checks that one init response reaches the parts of the platform that depend on it: config
 * addresses, remote values, asset bundles and progression events. The extras are placed on the
 * server before the start, the event manager listens before the response arrives, and the asserts
 * then read each consumer.
 */
using System.Text.Json.Nodes;
using TileGame.Platform;

namespace TileGame.Tests.Server;

public sealed class InitResponseConsumersTests : IDisposable
{
    private readonly OnlinePlatform p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// Closes the generic base over plain objects, since the test looks only at the event's state.
    /// </summary>
    private sealed class Event : TileGame.Platform.Events.ProgressionEvent<object, object>
    {
    }

    [Fact]
    public void BundlesRemoteValuesAndEventsTakeTheirPartsOfTheInitResponse()
    {
        using var main = Frames.OnMainThread();
        // Served by the local server under /events.json, the address the extras below point to.
        p.Server.WriteContent("events.json", "{\"events\":[{\"id\":9,\"priority\":1,\"countdown_start_time\":\"2025-01-01T00:00:00Z\",\"start_time\":\"2025-01-01T00:00:00Z\",\"end_time\":\"2027-01-01T00:00:00Z\",\"levels\":[]}]}");
        p.Server.State.InitExtras = JsonNode.Parse("{\"settings\":{\"power_up_for_ad_count\":3},\"asset_bundle_config\":{\"theme\":{\"url\":\"" + p.Server.Url("/theme") + "\"}}," +
                                                   "\"progression_events\":{\"url\":\"" + p.Server.Url("/events.json") + "\",\"updated_at\":5},\"configs\":{\"chapter_set\":{\"url\":\"https://cdn.invalid/c.json\"}}}")!.AsObject();
        var events = new TileGame.Platform.Events.ProgressionEventManager<object, object, Event>();
        var updated = 0;
        events.EventsUpdated += () => updated++;
        var client = p.Start();
        ((TileGame.Platform.Downloads.AssetBundleManager)SDK.AssetBundles).AutoDownload = false;
        // Called before AwaitInit, so the manager is ready when the response comes in.
        events.Init();
        var response = p.AwaitInit();

        Assert.Equal("https://cdn.invalid/c.json", response.ConfigUrl("chapter_set"));
        Assert.Null(response.ConfigUrl("missing"));
        // The fallback is 0, so a 3 can only come from the response.
        Assert.Equal(3, SDK.RemoteConfig.GetInt("power_up_for_ad_count", 0));
        var bundles = (TileGame.Platform.Downloads.AssetBundleManager)SDK.AssetBundles;
        Assert.Equal(p.Server.Url("/theme"), bundles.Config["theme"]!.Url);
        // The event list needs a request of its own after the init, so it arrives later.
        Frames.RunUntil(() => updated == 1, "the events update");
        Assert.Equal(9, events.CurrentEvent!.State.Id);
        Assert.True(client.InitCallTask.IsCompletedSuccessfully);
    }
}
