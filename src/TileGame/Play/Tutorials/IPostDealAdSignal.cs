namespace TileGame.Play.Tutorials;

/// <summary>The presenter's signal that the deal and its interstitial are over (once per play).</summary>
public interface IPostDealAdSignal
{
    event Action? PostDealAdFinished;
}
