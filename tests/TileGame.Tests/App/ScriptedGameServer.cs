/*
 * Stands in for the game server with fixed answers: handlers collect in one delegate, and the test
 * fires them through CompleteInitCall.
 */
using TileGame.Platform.Server;

namespace TileGame.Tests.App;

/// <summary>A game server that never calls out: its debug mode is set by the test, which also completes init calls.</summary>
internal sealed class ScriptedGameServer(bool debugMode = false, string token = "") : IGameServer
{
    private Action<InitCallResponse>? completed;
    public bool DebugMode => debugMode;
    public string ExternalId => "user";
    public void Init(GameServerConfig config) { }
    /// <summary>
    /// Each read returns a new task that never finishes, so code awaiting it waits forever;
    /// CompleteInitCall reaches handlers only.
    /// </summary>
    public Task<InitCallResponse> InitCallTask => new TaskCompletionSource<InitCallResponse>().Task;
    /// <summary>
    /// Shares its delegate with RegisterInitCallHandler, so a handler added both ways runs twice.
    /// </summary>
    public event Action<InitCallResponse>? InitCallCompleted { add => completed += value; remove => completed -= value; }
    public void RegisterInitCallHandler(Action<InitCallResponse> handler) => completed += handler;
    public void CompleteInitCall() => completed?.Invoke(new InitCallResponse());
    public string Token() => token;
    public string InstallId => "install";
    public void ForceReinit() { }
    public string? ComputeSignature(string message) => null;
    /// <summary>
    /// Throws at once rather than returning a failed task, so an unexpected request surfaces at its
    /// call.
    /// </summary>
    public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
        where TRequest : GameServerRequest, new() => throw new NotSupportedException("no calls in these tests");
}
