namespace TileGame.Monetization.Ads;

/// <summary>
/// The answer of a show call: whether the ad went to the mediation, and a task that completes when it has ended
/// (for a rewarded video with whether it was watched); already false when nothing was shown.
/// </summary>
public readonly record struct AdShowResult(bool WasShown, Task<bool> Task)
{
    public static AdShowResult NotShown => new(false, System.Threading.Tasks.Task.FromResult(false));
}
