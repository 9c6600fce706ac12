namespace TileGame.Platform.Rewards;

/// <summary>The server rewards inbox.</summary>
public interface IRewardsManager
{
    void Init();
}
