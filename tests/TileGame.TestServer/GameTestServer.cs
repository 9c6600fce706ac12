/*
 * Builds and runs the in-process HTTP server and ties its lifetime to one ServerState. A request
 * is first buffered and recorded, then offered to the scripted replies, then checked for its
 * signature header, and only after that reaches static files or the mapped routes. StartAsync is
 * the way to get an instance, and it returns once the server is listening; DisposeAsync cancels
 * the waiting replies and then shuts the host down.
 */
using System.Reflection;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.FileProviders;

namespace TileGame.TestServer;

/// <summary>The local game server: Kestrel on 127.0.0.1, routes from every <see cref="IRouteModule"/>, scripted replies first.</summary>
public sealed class GameTestServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping;

    private GameTestServer(WebApplication app, ServerState state, string baseUrl, CancellationTokenSource stopping)
    {
        this.app = app;
        State = state;
        BaseUrl = baseUrl;
        this.stopping = stopping;
    }

    public ServerState State { get; }

    /// <summary>"http://127.0.0.1:PORT" without a trailing slash.</summary>
    public string BaseUrl { get; }

    public static async Task<GameTestServer> StartAsync(TestServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Resolvers are asked in order, so index 0 puts the generated JSON context ahead of the
        // ones already in the chain.
        builder.Services.ConfigureHttpJsonOptions(o => o.SerializerOptions.TypeInfoResolverChain.Insert(0, TestServerJsonContext.Default));
        // Port 0 makes Kestrel pick a free port, which lets several servers run side by side.
        builder.WebHost.UseUrls("http://127.0.0.1:" + options.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        builder.WebHost.UseShutdownTimeout(TimeSpan.FromSeconds(1));
        var app = builder.Build();
        var state = new ServerState(options.AppId, options.SignatureKey);
        var stoppingCts = new CancellationTokenSource();
        state.Stopping = stoppingCts.Token;

        app.Use(async (ctx, next) =>
        {
            // The body is read here and again by the route, so it must be buffered, left open by
            // the reader and rewound to position 0; otherwise the route would parse an empty
            // stream.
            ctx.Request.EnableBuffering();
            string body;
            using (var reader = new StreamReader(ctx.Request.Body, Encoding.UTF8, leaveOpen: true)) body = await reader.ReadToEndAsync();
            ctx.Request.Body.Position = 0;
            var headers = ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
            var path = ctx.Request.Path.Value ?? "/";
            // Recording comes before scripts and checks, so requests that are refused, hung or
            // dropped still show up in Requests.
            state.Record(new RecordedRequest(ctx.Request.Method, path, body, headers));

            var script = state.NextScript(path);
            // A held request continues to the signature check and the routes once released, while
            // the other kinds write their own answer and end the request here.
            if (script is { Kind: ReplyKind.Held })
            {
                if (!await script.HoldAsync(ctx, state.Stopping)) return;
            }
            else if (script != null) { await script.ExecuteAsync(ctx, state.Stopping); return; }

            // A signed request must carry the right signature over its raw body.
            if (headers.TryGetValue("Signature", out var sig) && state.SignatureKey != null &&
                !string.Equals(sig, state.ComputeSignature(Encoding.UTF8.GetBytes(body)), StringComparison.Ordinal))
            {
                ctx.Response.StatusCode = 401;
                await ctx.Response.WriteAsync("{\"code\":4010,\"message\":\"Bad signature\"}");
                return;
            }
            await next(ctx);
        });

        if (!string.IsNullOrEmpty(options.ContentRoot))
        {
            Directory.CreateDirectory(options.ContentRoot);
            app.UseStaticFiles(new StaticFileOptions
            {
                FileProvider = new PhysicalFileProvider(Path.GetFullPath(options.ContentRoot)),
                ServeUnknownFileTypes = true,
                DefaultContentType = "application/octet-stream",
            });
        }

        // Any concrete IRouteModule in this assembly is picked up without registration, but it
        // needs a public parameterless constructor for CreateInstance. Sorting by full name keeps
        // the mapping order the same from run to run.
        foreach (var type in Assembly.GetExecutingAssembly().GetTypes()
                     .Where(t => typeof(IRouteModule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
            ((IRouteModule)Activator.CreateInstance(type)!).Map(app, state);

        await app.StartAsync();
        // The address is read after the start because only then has a port of 0 been replaced by
        // the bound one.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new GameTestServer(app, state, address.TrimEnd('/'), stoppingCts);
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling first ends hanging and held replies at once; StopAsync would otherwise wait
        // for them until the one-second shutdown timeout.
        stopping.Cancel();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
