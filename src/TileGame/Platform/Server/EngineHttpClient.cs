/*
 * Sends one request record as JSON and turns the answer into a typed ResponseMessage. SendAsync
 * drives the rest: it serialises the record, builds the web request with an optional signature,
 * waits for the exchange, logs it and parses the body by status code. The result starts out as
 * Failed, so an early return needs no further marking. BaseUri must be set before the first call,
 * and SignatureKey before the first signed one. Bodies are masked by LogRedaction before they are
 * logged.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

/// <summary>
/// JSON over HTTP for the game server. Below 400 is data, 400-499 error data, 500 and above nothing; every failure
/// comes back in the message. Continuations resume on the caller's context (the main thread).
/// </summary>
public sealed class EngineHttpClient : IHttpClient
{
    private readonly JsonSerializerOptions settings;
    /// <summary>
    /// Empty means that no key is set, which ComputeSignature answers with null.
    /// </summary>
    private byte[] signatureKeyBytes = Array.Empty<byte>();

    public EngineHttpClient()
    {
        settings = CreateSerializerOptions();
    }

    /// <summary>The server's messages (enumerations as their names); everything else the serialiser's defaults.</summary>
    public static JsonSerializerOptions CreateSerializerOptions() => new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ServerJsonContext.Default, Storage.GameJsonResolver.Added),
    };

    public Uri? BaseUri { get; set; }

    /// <summary>How long one exchange may take on the engine clock before it counts as a network error; none keeps the transport's.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>
    /// Write-only. A null or empty value is ignored, so it cannot clear a key set earlier; a real
    /// key is also registered so that log lines mask it.
    /// </summary>
    public string? SignatureKey
    {
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            signatureKeyBytes = Encoding.UTF8.GetBytes(value);
            LogRedaction.RegisterSecret(value);
        }
    }

    /// <summary>
    /// A method outside these four gives an empty verb.
    /// </summary>
    public static string ToHttpVerb(HttpMethod method)
    {
        if (method == HttpMethod.Get) return "GET";
        if (method == HttpMethod.Post) return "POST";
        if (method == HttpMethod.Put) return "PUT";
        if (method == HttpMethod.Delete) return "DELETE";
        return "";
    }

    /// <summary>
    /// Gives 64 lowercase hex digits, as HMAC-SHA256 yields 32 bytes, or null after an error line
    /// when no key is set.
    /// </summary>
    public string? ComputeSignature(byte[] message)
    {
        if (signatureKeyBytes.Length == 0)
        {
            ServerLog.Error("[KRNSDK][Http] Please set non-empty signature key to compute signatures.");
            return null;
        }
        return Convert.ToHexStringLower(HMACSHA256.HashData(signatureKeyBytes, message));
    }

    public async Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(
        string path, HttpMethod method, TRequestMessage requestMessage) where TRequestMessage : RequestMessage
    {
        var result = new ResponseMessage<TSuccessData, TErrorData>
        {
            StatusCode = StatusCode.Failed,
            RequestStartTime = EngineContext.Clock.GetUtcNow().UtcDateTime,
        };
        if (BaseUri == null) return result;

        var uri = BaseUri.OriginalString.Trim('/') + path;
        var json = Serialize(requestMessage);
        if (json == null) return result;
        var verb = ToHttpVerb(method);
        if (ServerLog.DebugEnabled)
            ServerLog.Debug(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][Http] Request {0} \"{1}\"\n{2}\n", verb, uri, LogRedaction.Redact(json)));

        var request = CreateRequest(uri, method, verb, json, requestMessage.Signed);
        await request.SendAsync();
        var text = request.Text;
        // Logged before the outcome is judged, so failed and timed-out exchanges leave a line too.
        LogResponse(request, verb, uri, text, result.RequestStartTime);

        result.HttpStatusCode = request.ResponseCode;
        if (request.IsNetworkError)
        {
            ServerLog.Debug("[KRNSDK][Http] webRequest failed with error code: " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
            return result;
        }

        // A success without a body then parses as an empty object and yields a record with default
        // values, where empty text would make the parser throw.
        if (string.IsNullOrWhiteSpace(text)) text = "{}";
        if (request.ResponseCode >= 500)
        {
            result.StatusCode = StatusCode.ServerError;
            return result;
        }

        // Parse in a later main-thread turn, as the engine's request completion would.
        await Task.Yield();
        Parse(result, request.ResponseCode, text, verb, uri);
        await Task.Yield();
        return result;
    }

    private string? Serialize(RequestMessage requestMessage)
    {
        try
        {
            // The type information is taken from the runtime type, so a request passed as
            // BaseInitCallRequest is written with the fields of its derived class.
            return JsonSerializer.Serialize(requestMessage, settings.GetTypeInfo(requestMessage.GetType()));
        }
        catch (Exception e)
        {
            ServerLog.Error("[KRNSDK][Http] Failed to serialize request");
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>POST and PUT carry the JSON as their raw body (signed when the record asks); other verbs send nothing.</summary>
    private EngineWebRequest CreateRequest(string uri, HttpMethod method, string verb, string json, bool signed)
    {
        var request = new EngineWebRequest(uri, verb);
        if (Timeout is { } timeout) request.Timeout = timeout;
        if (method != HttpMethod.Post && method != HttpMethod.Put) return request;
        // The same byte array is signed and sent, so the signature covers exactly the body that
        // leaves.
        var bytes = Encoding.UTF8.GetBytes(json);
        request.Body = bytes;
        request.Headers["Content-Type"] = "application/json";
        // With no key the signature is null, and the request goes out without the header.
        if (signed && ComputeSignature(bytes) is { } signature) request.Headers["Signature"] = signature;
        return request;
    }

    private static void LogResponse(EngineWebRequest request, string verb, string uri, string text, DateTime started)
    {
        // Timeouts are logged as errors even when debug lines are off; the response line below
        // needs debug.
        if (request.IsTimedOut)
            ServerLog.Error(string.Format(CultureInfo.InvariantCulture,
                "[KRNSDK][Http] Request {0} \"{1}\" timed out after {2} s", verb, uri, request.Timeout.TotalSeconds));
        if (!ServerLog.DebugEnabled) return;
        ServerLog.Debug(string.Format(CultureInfo.InvariantCulture,
            "[KRNSDK][Http] Response {0} \"{1}\" {2} isDone: {3} isError: {4} time: {5} ms\n{6}\n",
            verb, uri, request.ResponseCode, request.IsDone, request.IsNetworkError,
            (long)(EngineContext.Clock.GetUtcNow().UtcDateTime - started).TotalMilliseconds, LogRedaction.Redact(text)));
    }

    /// <summary>Below 400 is the success record, 400-499 the error record; a body that does not parse fails the call.</summary>
    private void Parse<TSuccessData, TErrorData>(ResponseMessage<TSuccessData, TErrorData> result, int code, string text, string verb, string uri)
    {
        try
        {
            if (code >= 400)
            {
                result.ErrorData = JsonSerializer.Deserialize(text, Storage.GameJsonResolver.TypeInfo<TErrorData>(settings));
                // An error body that parses still leaves the call as ServerError; callers tell a
                // refusal apart by HttpStatusCode and ErrorData.
                result.StatusCode = StatusCode.ServerError;
            }
            else
            {
                result.Data = JsonSerializer.Deserialize(text, Storage.GameJsonResolver.TypeInfo<TSuccessData>(settings));
                result.StatusCode = StatusCode.Completed;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            ServerLog.Error(string.Format(CultureInfo.InvariantCulture,
                "[KRNSDK][Http] Failed to deserialize response {0} \"{1}\" {2} isDone: {3} isError: {4}\n{5}\n",
                verb, uri, code, true, false, LogRedaction.Redact(text)));
            Log.Exception(e);
            // HttpStatusCode was set before parsing and stays, so GameServer still recognises a
            // 422 whose body was unreadable. Both records are cleared so that no partial data
            // remains.
            result.StatusCode = StatusCode.Failed;
            result.Data = default;
            result.ErrorData = default;
        }
    }
}
