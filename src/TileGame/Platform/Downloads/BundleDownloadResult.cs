namespace TileGame.Platform.Downloads;

/// <summary>The outcome of one bundle download into the cache.</summary>
public sealed record BundleDownloadResult(string? Error, bool IsHttpError, bool IsNetworkError)
{
    public bool Succeeded => Error == null;
}
