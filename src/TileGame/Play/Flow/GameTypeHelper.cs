/*
 * Bundles a game type's name with its logging, home transition, background and finish strategies,
 * so callers can switch all of them together.
 */
namespace TileGame.Play.Flow;

/// <summary>The four strategies of one game type.</summary>
public sealed class GameTypeHelper(string gameType, IGameEventLogger gameEventLogger, IHomeScreenTransition homeScreenTransition,
    IGameBackgroundSpriteProvider gameBackgroundSpriteProvider, IGameFinishFlow gameFinishFlow)
{
    /// <summary>
    /// Set only at construction, like the strategies below, so a helper's combination stays fixed
    /// for its lifetime.
    /// </summary>
    public string GameType { get; } = gameType;
    public IGameEventLogger GameEventLogger { get; } = gameEventLogger;
    public IHomeScreenTransition HomeScreenTransition { get; } = homeScreenTransition;
    public IGameBackgroundSpriteProvider GameBackgroundSpriteProvider { get; } = gameBackgroundSpriteProvider;
    public IGameFinishFlow GameFinishFlow { get; } = gameFinishFlow;
}
