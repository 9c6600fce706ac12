/*
 * Supplies JSON metadata for the record types that only the tests use, and adds it to the game's
 * resolver so that the generic helpers can read and write them.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using TileGame.Platform.Events;
using TileGame.Platform.Storage;
using TileGame.Tests.Events;

namespace TileGame.Tests;

// The tests' own records that go through the game's generic JSON helpers, which know only the game's contexts.
[JsonSerializable(typeof(Platform.JsonFileTests.Progress))]
[JsonSerializable(typeof(Platform.PreferencesExTests.Pair))]
[JsonSerializable(typeof(Server.HttpTransportTests.PingRequest))]
[JsonSerializable(typeof(Server.HttpTransportTests.Pong))]
[JsonSerializable(typeof(ProgressionEventResponse<TestEventConfig, TestLevelConfig>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ProgressionEventModel<TestEventConfig, TestLevelConfig>>))]
[JsonSerializable(typeof(ProgressionEventResponse<object, object>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ProgressionEventModel<object, object>>))]
internal sealed partial class TestJsonContext : JsonSerializerContext
{
    /// <summary>
    /// Runs when the test assembly is loaded, before its other code, so no test has to register
    /// anything. A new record type needs its own attribute above.
    /// </summary>
    [ModuleInitializer]
    internal static void AddToTheGameHelpers() => GameJsonResolver.Add(Default);
}
