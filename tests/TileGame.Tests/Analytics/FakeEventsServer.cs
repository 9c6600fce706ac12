/*
 * Stands in for the game server when the tracker is tested without a network. A call first waits
 * for the init call, then records the request and its ids and answers with the next scripted
 * reply. The remaining members return fixed values or do nothing.
 */
using TileGame.Monetization.Analytics.Backend;
using TileGame.Platform.Server;

namespace TileGame.Tests.Analytics;

/// <summary>A game server that answers the events route with scripted statuses and remembers each batch's ids.</summary>
internal sealed class FakeEventsServer : IGameServer
{
    /// <summary>
    /// Continuations are not run inside CompleteInit itself, so a waiting call goes on only after
    /// that method's caller has moved on.
    /// </summary>
    public TaskCompletionSource<InitCallResponse> InitCall { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// One entry is used up per call, in order; an empty queue means success with 200.
    /// </summary>
    public Queue<(int Status, long? Code)> Replies { get; } = new();
    public List<EventsRequest> Requests { get; } = new();
    public List<int[]> BatchIds { get; } = new();
    public int Reinits { get; private set; }

    public void Init(GameServerConfig config) { }
    public string ExternalId => "ext";
    public Task<InitCallResponse> InitCallTask => InitCall.Task;
    public void ForceReinit() => Reinits++;
    public event Action<InitCallResponse>? InitCallCompleted { add { } remove { } }
    public void RegisterInitCallHandler(Action<InitCallResponse> handler) { }
    public string Token() => "tok";
    public string InstallId => "install";
    public bool DebugMode => false;
    public string? ComputeSignature(string message) => null;
    public void CompleteInit() => InitCall.TrySetResult(new InitCallResponse());

    /// <summary>Like the real client, a call waits for the init call.</summary>
    public async Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
        where TRequest : GameServerRequest, new()
    {
        await InitCall.Task;
        // The cast goes through object because the type parameter is open; a request of another
        // type throws here.
        var events = (EventsRequest)(object)request;
        // Recorded before the reply is chosen, so refused batches count as requests too.
        Requests.Add(events);
        BatchIds.Add(events.Events.Select(e => e.Id).ToArray());
        var (status, code) = Replies.Count > 0 ? Replies.Dequeue() : (200, null);
        return new ResponseMessage<T, GameServerErrorResponse>
        {
            HttpStatusCode = status,
            StatusCode = status == 200 ? StatusCode.Completed : StatusCode.Failed,
            ErrorData = code is { } c ? new GameServerErrorResponse { ErrorCode = c } : null,
        };
    }
}
