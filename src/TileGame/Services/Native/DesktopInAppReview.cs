using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Native;

/// <summary>The desktop has no store review: it counts and logs the requests.</summary>
public sealed class DesktopInAppReview : IInAppReview
{
    public int Requests { get; private set; }

    public void RequestReview()
    {
        Requests++;
        Log.Info("[KRNSDK][Review] An in-app review would be requested here.");
    }
}
