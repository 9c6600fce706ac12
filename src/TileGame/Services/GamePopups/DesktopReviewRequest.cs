using TileGame.Engine.Diagnostics;

namespace TileGame.Services.GamePopups;

/// <summary>The desktop has no store review: the request is recorded and logged, and done at once.</summary>
public sealed class DesktopReviewRequest : INativeReviewRequest
{
    public int Requests { get; private set; }
    public string? LastStoreUrl { get; private set; }

    public void RequestAndroidReview(string title, string message, string yes, string later, string no, string storeUrl, Action? done)
    {
        Requests++;
        LastStoreUrl = storeUrl;
        Log.Info("A store review would be asked for here ({0})", storeUrl);
        done?.Invoke();
    }
}
