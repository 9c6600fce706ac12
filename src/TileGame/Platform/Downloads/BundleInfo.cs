namespace TileGame.Platform.Downloads;

/// <summary>One bundle URL in the loader.</summary>
public sealed class BundleInfo
{
    public BundleInfo(string url)
    {
        Url = url;
        Name = AssetBundleLoader.GetBundleNameFromUrl(url);
    }

    public string Name { get; }
    public string Url { get; }
    public AssetBundle? AssetBundle { get; set; }

    /// <summary>True when the bundle reached the cache, false when the attempt failed or was dropped from the queue.</summary>
    public TaskCompletionSource<bool> LoadedToCache { get; } = new();

    public float Progress { get; set; }
    public bool IsFailed { get; set; }
}
