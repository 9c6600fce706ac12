using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>Base of every request record; derived records declare each JSON member by name.</summary>
public abstract class RequestMessage
{
    /// <summary>Whether the transport adds a "Signature" header over the body. No request of the game asks for it.</summary>
    [JsonIgnore]
    public virtual bool Signed => false;
}

public enum StatusCode
{
    Completed = 0,
    Failed = 1,
    ServerError = 2,
}

/// <summary>The outcome of one HTTP exchange; failures are values here, never exceptions.</summary>
public sealed class ResponseMessage<TSuccessData, TErrorData>
{
    public StatusCode StatusCode { get; set; } = StatusCode.Failed;

    /// <summary>The response's status code; 0 when no response arrived (network error, time-out).</summary>
    public int HttpStatusCode { get; set; }

    public TSuccessData? Data { get; set; }
    public TErrorData? ErrorData { get; set; }
    public DateTime RequestStartTime { get; set; }

    public bool IsSuccessful => HttpStatusCode == 200 && StatusCode == StatusCode.Completed && Data != null;
}

public interface IHttpClient
{
    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(
        string path, HttpMethod method, TRequestMessage requestMessage) where TRequestMessage : RequestMessage;
}
