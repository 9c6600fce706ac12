namespace TileGame.Board.PowerUps;

public interface IRewardedVideoAds
{
    /// <summary>Shows a rewarded video; <paramref name="completed"/> runs once with whether it was watched to the end.</summary>
    void ShowRewardedVideo(string placement, Action<bool> completed);
}
