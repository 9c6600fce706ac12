/*
 * Holds the current game and the event source for rule sets, and turns registering and
 * unregistering into the subscribe and unsubscribe steps that subclasses supply.
 */
namespace TileGame.Board;

public abstract class LevelTypeGameRuleSetBase : ILevelTypeGameRuleSet
{
    protected LevelTypeGameRuleSetBase(GameEvents gameEvents)
    {
        this.gameEvents = gameEvents;
    }

#pragma warning disable IDE1006 // the rule sets share the fields under the names the game gives them
    protected Game? game;
    protected readonly GameEvents gameEvents;
#pragma warning restore IDE1006

    public virtual void RegisterRuleSet(Game game)
    {
        // Set before subscribing, because a subclass may read the game while it subscribes.
        this.game = game;
        SubscribeToGameEvents();
    }

    public virtual void UnregisterRuleSet()
    {
        // Runs while the game is still set, so a subclass can use it for cleanup.
        UnsubscribeFromGameEvents();
        game = null;
    }

    protected abstract void SubscribeToGameEvents();
    protected abstract void UnsubscribeFromGameEvents();
}
