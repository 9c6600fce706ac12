/*
 * Lets tests raise the post-deal and tutorial request events by hand; without subscribers a call
 * does nothing.
 */
using TileGame.Play.Tutorials;

namespace TileGame.Tests.Play;

internal sealed class ManualSignal : IPostDealAdSignal, ITutorialRequestSource
{
    public event Action? PostDealAdFinished;
    public event Action<string>? TutorialRequested;
    public void PostDealAd() => PostDealAdFinished?.Invoke();
    public void Request(string source) => TutorialRequested?.Invoke(source);
}
