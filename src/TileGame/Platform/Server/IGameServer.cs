/*
 * Contract for starting the game-server session, learning the init call's result by task, event or
 * handler, and sending later calls.
 */
namespace TileGame.Platform.Server;

/// <summary>The game-server client (<see cref="GameServer"/>).</summary>
public interface IGameServer
{
    void Init(GameServerConfig config);
    string ExternalId { get; }

    Task<InitCallResponse> InitCallTask { get; }
    event Action<InitCallResponse>? InitCallCompleted;
    void RegisterInitCallHandler(Action<InitCallResponse> handler);
    string Token();
    string InstallId { get; }
    bool DebugMode { get; }
    void ForceReinit();
    string? ComputeSignature(string message);

    /// <summary>
    /// The constraint shuts out the init requests, which do not derive from GameServerRequest.
    /// Check IsSuccessful before using Data.
    /// </summary>
    Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
        where TRequest : GameServerRequest, new();
}
