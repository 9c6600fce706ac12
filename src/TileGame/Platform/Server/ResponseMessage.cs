namespace TileGame.Platform.Server;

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
