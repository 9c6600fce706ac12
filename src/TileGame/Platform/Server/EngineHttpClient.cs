using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

/// <summary>
/// JSON over HTTP for the game server. Below 400 is data, 400-499 error data, 500 and above nothing; every failure
/// comes back in the message. Continuations resume on the caller's context (the main thread).
/// </summary>
public sealed class EngineHttpClient : IHttpClient
{
    private readonly JsonSerializerOptions settings;
    private byte[] signatureKeyBytes = Array.Empty<byte>();

    public EngineHttpClient()
    {
        settings = CreateSerializerOptions();
    }

    /// <summary>Enumerations as their names; everything else the serialiser's defaults.</summary>
    public static JsonSerializerOptions CreateSerializerOptions() => new()
    {
        Converters = { new JsonStringEnumConverter() },
    };

    public Uri? BaseUri { get; set; }

    /// <summary>How long one exchange may take on the engine clock before it counts as a network error.</summary>
    public TimeSpan Timeout { get; set; } = WebTransport.DefaultTimeout;

    public string? SignatureKey
    {
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            signatureKeyBytes = Encoding.UTF8.GetBytes(value);
            LogRedaction.RegisterSecret(value);
        }
    }

    public static string ToHttpVerb(HttpMethod method)
    {
        if (method == HttpMethod.Get) return "GET";
        if (method == HttpMethod.Post) return "POST";
        if (method == HttpMethod.Put) return "PUT";
        if (method == HttpMethod.Delete) return "DELETE";
        return "";
    }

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
        var clock = EngineContext.Clock;
        var result = new ResponseMessage<TSuccessData, TErrorData>
        {
            StatusCode = StatusCode.Failed,
            RequestStartTime = clock.GetUtcNow().UtcDateTime,
        };
        if (BaseUri == null) return result;

        var uri = BaseUri.OriginalString.Trim('/') + path;
        string json;
        try
        {
            json = JsonSerializer.Serialize(requestMessage, requestMessage.GetType(), settings);
        }
        catch (Exception e)
        {
            ServerLog.Error("[KRNSDK][Http] Failed to serialize request");
            Log.Exception(e);
            return result;
        }

        var verb = ToHttpVerb(method);
        if (ServerLog.DebugEnabled)
            ServerLog.Debug(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][Http] Request {0} \"{1}\"\n{2}\n", verb, uri, LogRedaction.Redact(json)));

        using var request = new HttpRequestMessage(method, uri);
        if (method == HttpMethod.Post || method == HttpMethod.Put)
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            request.Content = new ByteArrayContent(bytes);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            if (requestMessage.Signed)
            {
                var signature = ComputeSignature(bytes);
                if (signature != null) request.Headers.TryAddWithoutValidation("Signature", signature);
            }
        }

        var code = 0;
        var text = "";
        var networkError = false;
        using (var timeout = new CancellationTokenSource(Timeout, clock))
        {
            try
            {
                using var response = await WebTransport.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                code = (int)response.StatusCode;
                text = await response.Content.ReadAsStringAsync(timeout.Token);
            }
            catch (Exception e) when (WebTransport.IsNetworkFailure(e))
            {
                networkError = true;
                if (timeout.IsCancellationRequested)
                {
                    code = 0;
                    ServerLog.Error(string.Format(CultureInfo.InvariantCulture,
                        "[KRNSDK][Http] Request {0} \"{1}\" timed out after {2} s", verb, uri, Timeout.TotalSeconds));
                }
            }
        }

        if (ServerLog.DebugEnabled)
            ServerLog.Debug(string.Format(CultureInfo.InvariantCulture,
                "[KRNSDK][Http] Response {0} \"{1}\" {2} isDone: {3} isError: {4} time: {5} ms\n{6}\n",
                verb, uri, code, true, networkError, (long)(clock.GetUtcNow().UtcDateTime - result.RequestStartTime).TotalMilliseconds,
                LogRedaction.Redact(text)));

        result.HttpStatusCode = code;
        if (networkError)
        {
            ServerLog.Debug("[KRNSDK][Http] webRequest failed with error code: " + code.ToString(CultureInfo.InvariantCulture));
            return result;
        }

        if (string.IsNullOrWhiteSpace(text)) text = "{}";
        if (code >= 500)
        {
            result.StatusCode = StatusCode.ServerError;
            return result;
        }

        // Parse in a later main-thread turn, as the engine's request completion would.
        await Task.Yield();
        try
        {
            if (code >= 400)
            {
                result.ErrorData = JsonSerializer.Deserialize<TErrorData>(text, settings);
                result.StatusCode = StatusCode.ServerError;
            }
            else
            {
                result.Data = JsonSerializer.Deserialize<TSuccessData>(text, settings);
                result.StatusCode = StatusCode.Completed;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            ServerLog.Error(string.Format(CultureInfo.InvariantCulture,
                "[KRNSDK][Http] Failed to deserialize response {0} \"{1}\" {2} isDone: {3} isError: {4}\n{5}\n",
                verb, uri, code, true, false, LogRedaction.Redact(text)));
            Log.Exception(e);
            result.StatusCode = StatusCode.Failed;
            result.Data = default;
            result.ErrorData = default;
            return result;
        }
        await Task.Yield();
        return result;
    }
}
