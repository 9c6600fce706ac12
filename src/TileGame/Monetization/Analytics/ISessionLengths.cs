namespace TileGame.Monetization.Analytics;

/// <summary>Session lengths, offered by the analytics session component when it exists.</summary>
public interface ISessionLengths
{
    float GetSessionLength(bool includeBackgroundTime);
    float GetLifetimeSessionLength(bool includeBackgroundTime);
}
