using System.Text.Json.Serialization;
using System.Text.Json;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Platform.Cloud;
using TileGame.Platform.Config;
using TileGame.Platform.Events;
using TileGame.Platform.Rewards;

namespace TileGame.Platform.Server;

// The game server's messages and the server configuration asset; enumerations travel as their names.
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(GameServerConfig))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(GameServerRequest))]
[JsonSerializable(typeof(InitCallRequest))]
[JsonSerializable(typeof(InstallInitCallRequest))]
[JsonSerializable(typeof(InitCallResponse))]
[JsonSerializable(typeof(GameServerErrorResponse))]
[JsonSerializable(typeof(GameServerEmptyResponse))]
[JsonSerializable(typeof(UnconsumedRequest))]
[JsonSerializable(typeof(UnconsumedResponse))]
[JsonSerializable(typeof(ConsumeCallRequest2))]
[JsonSerializable(typeof(SaveCallRequest))]
[JsonSerializable(typeof(SaveCallResponse))]
[JsonSerializable(typeof(LoadCallRequest))]
[JsonSerializable(typeof(LoadCallResponse))]
[JsonSerializable(typeof(EventsRequest))]
[JsonSerializable(typeof(ProgressionEventRequest))]
[JsonSerializable(typeof(FacebookHandshakeRequest))]
[JsonSerializable(typeof(FacebookLogoutRequest))]
[JsonSerializable(typeof(AppleSignInRequest))]
[JsonSerializable(typeof(AppleSignInLogoutRequest))]
internal sealed partial class ServerJsonContext : JsonSerializerContext;
