using System.Text;

namespace TileGame.TestServer;

/// <summary>
/// A reply a test forces on one path: a status with a body (text, or raw bytes under a content encoding), a hang, a
/// slow or cut-off body, a dropped connection, or a hold that the test releases.
/// </summary>
public sealed record ScriptedReply(ReplyKind Kind, int Status = 200, string Body = "", string ContentType = "application/json", int Chunks = 4, int ChunkDelayMs = 20,
    byte[]? RawBody = null, string? ContentEncoding = null)
{
    public static ScriptedReply WithStatus(int status, string body = "") => new(ReplyKind.Status, status, body);
    public static ScriptedReply Refuse(long code, string message = "refused") =>
        new(ReplyKind.Status, 422, "{\"code\":" + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"message\":\"" + message + "\"}");
    /// <summary>Exactly these bytes as the whole body, under the content encoding when one is named.</summary>
    public static ScriptedReply Bytes(byte[] body, string? contentEncoding = null, int status = 200) =>
        new(ReplyKind.Status, status, ContentType: "application/octet-stream", RawBody: body, ContentEncoding: contentEncoding);
    public static ScriptedReply Malformed(int status = 200) => new(ReplyKind.Status, status, "{\"token\": oops");
    public static ScriptedReply Hang() => new(ReplyKind.Hang);
    public static ScriptedReply Slow(string body, int chunks = 4, int chunkDelayMs = 20, string contentType = "application/octet-stream") =>
        new(ReplyKind.SlowBody, 200, body, contentType, chunks, chunkDelayMs);
    /// <summary>Drops the connection before any answer: a network error on the client.</summary>
    public static ScriptedReply Abort() => new(ReplyKind.Abort);
    /// <summary>Announces the whole length, sends half and drops the connection.</summary>
    public static ScriptedReply Truncated(string body, string contentType = "application/octet-stream") => new(ReplyKind.Truncated, 200, body, contentType);

    /// <summary>
    /// Keeps the request waiting until <see cref="Release"/>, then the routes answer it as usual: a test knows the
    /// exchange is still under way for as long as it likes, instead of hoping a slow body is slow enough.
    /// </summary>
    public static ScriptedReply Held() => new(ReplyKind.Held);

    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release() => released.TrySetResult();

    /// <summary>Waits for the release; false (and the connection dropped) when the client gave up or the server stops first.</summary>
    internal async Task<bool> HoldAsync(HttpContext ctx, CancellationToken stopping)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, stopping);
        try
        {
            await released.Task.WaitAsync(linked.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            ctx.Abort();
            return false;
        }
    }

    internal async Task ExecuteAsync(HttpContext ctx, CancellationToken stopping)
    {
        var bytes = RawBody ?? Encoding.UTF8.GetBytes(Body);
        if (ContentEncoding != null) ctx.Response.Headers.ContentEncoding = ContentEncoding;
        switch (Kind)
        {
            case ReplyKind.Status:
                ctx.Response.StatusCode = Status;
                if (bytes.Length > 0)
                {
                    ctx.Response.ContentType = ContentType;
                    await ctx.Response.Body.WriteAsync(bytes, stopping);
                }
                break;
            case ReplyKind.Hang:
                using (var linked = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, stopping))
                {
                    try { await Task.Delay(Timeout.Infinite, linked.Token); }
                    catch (OperationCanceledException) { }
                }
                ctx.Abort();
                break;
            case ReplyKind.SlowBody:
                ctx.Response.StatusCode = Status;
                ctx.Response.ContentType = ContentType;
                ctx.Response.ContentLength = bytes.Length;
                var size = Math.Max(1, (bytes.Length + Chunks - 1) / Math.Max(1, Chunks));
                for (var offset = 0; offset < bytes.Length; offset += size)
                {
                    await ctx.Response.Body.WriteAsync(bytes.AsMemory(offset, Math.Min(size, bytes.Length - offset)), stopping);
                    await ctx.Response.Body.FlushAsync(stopping);
                    await Task.Delay(ChunkDelayMs, stopping);
                }
                break;
            case ReplyKind.Abort:
                ctx.Abort();
                break;
            case ReplyKind.Truncated:
                ctx.Response.StatusCode = Status;
                ctx.Response.ContentType = ContentType;
                ctx.Response.ContentLength = bytes.Length;
                await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), stopping);
                await ctx.Response.Body.FlushAsync(stopping);
                ctx.Abort();
                break;
        }
    }
}
