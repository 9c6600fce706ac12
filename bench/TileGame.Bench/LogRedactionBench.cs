/*
 * Compares the cost of redacting a short log line with that of a long request line. The secrets
 * are registered in static state before measuring, so both lines are searched for the same set,
 * and Cleanup empties that state for whatever runs next in the process.
 */
using BenchmarkDotNet.Attributes;
using TileGame.Platform.Server;

namespace TileGame.Bench;

/// <summary>The masking every printed log line goes through: a plain line, and a debug request line with its JSON body.</summary>
[MemoryDiagnoser]
public class LogRedactionBench
{
    private readonly string plain = "[KRNSDK][AssetBundles] Enqueuing asset bundle \"https://cdn.example.com/b/theme_forest\" to download queue. Queue count: 2";
    private string request = "";

    [GlobalSetup]
    public void Setup()
    {
        // This secret also stands in the token field of the request, so that line has a registered
        // value to mask. The second secret occurs in neither line, which leaves only the cost of
        // looking for it.
        LogRedaction.RegisterSecret("tok-5f0c1b2a9d8e4f7a8b6c5d4e3f2a1b0c");
        LogRedaction.RegisterSecret("signature-key-of-the-environment");
        request = "[KRNSDK][Http] Request POST \"https://api.example.com/api/v4/init\"\n{\"os\":\"Linux 6.1\",\"language_code\":\"en-US\",\"idfa\":\"00000000-0000-0000-0000-000000000000\"," +
                  "\"idfv\":\"3b5e\",\"device_model\":\"Desktop\",\"app_version\":\"1.0.0\",\"screen\":{\"width\":1080,\"height\":1920,\"dpi\":480}," +
                  "\"utc_offset\":\"01:00:00\",\"session_id\":12,\"attribution\":{\"media_source\":\"\",\"campaign\":\"\"},\"installed_applications\":[]," +
                  "\"custom_attributes\":{},\"install_mode\":\"\",\"set_app_id\":null,\"android_store\":\"google\",\"token\":\"tok-5f0c1b2a9d8e4f7a8b6c5d4e3f2a1b0c\"}\n";
    }

    [GlobalCleanup]
    public void Cleanup() => LogRedaction.ForgetSecrets();

    [Benchmark]
    public string PlainLine() => LogRedaction.Redact(plain);

    [Benchmark]
    public string RequestLine() => LogRedaction.Redact(request);
}
