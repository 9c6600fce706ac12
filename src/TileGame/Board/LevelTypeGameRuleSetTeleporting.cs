/*
 * Counts tiles that the player taps into the hand and passes teleport requests on to the
 * mechanics. Registering looks up the game's teleporting state, connects it to the mechanics,
 * gives it the level's position order and only then listens for moves. If that state is missing,
 * an error is logged and nothing is subscribed.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Counts the player's taps and teleports the "j" tiles when the schema's count is reached.</summary>
public sealed class LevelTypeGameRuleSetTeleporting : LevelTypeGameRuleSetBase
{
    private readonly IGamePlayContext playContext;
    private readonly TeleportingTilesMechanics mechanics;
    /// <summary>
    /// Remembers whether the move handler was attached, since subscribing can end early.
    /// </summary>
    private bool subscribed;

    public LevelTypeGameRuleSetTeleporting(GameEvents gameEvents, IGamePlayContext playContext, TeleportingTilesMechanics mechanics)
        : base(gameEvents)
    {
        this.playContext = playContext;
        this.mechanics = mechanics;
    }

    /// <summary>
    /// Looked up through the game on each access, so it is null once the rule set is unregistered.
    /// </summary>
    public TeleportingTiles? TeleportingTiles => game?.GameModeStates.TeleportingTiles;

    protected override void SubscribeToGameEvents()
    {
        var teleportingTiles = TeleportingTiles;
        if (teleportingTiles == null)
        {
            Log.Error("GameModeStates.TeleportingTiles is null! Probably teleporting tiles schema is missing.");
            return;
        }
        InitializeNewGame(teleportingTiles);
        gameEvents.TileMovedToHand += OnTileMovedToHand;
        subscribed = true;
    }

    protected override void UnsubscribeFromGameEvents()
    {
        if (subscribed) gameEvents.TileMovedToHand -= OnTileMovedToHand;
        subscribed = false;
    }

    private void InitializeNewGame(TeleportingTiles teleportingTiles)
    {
        teleportingTiles.TeleportRequested += () => mechanics.Teleport(teleportingTiles);
        var customData = playContext.Level?.CustomDataTeleportingTiles;
        if (customData == null)
        {
            Log.Error("Teleporting tiles level custom data is missing!");
            return;
        }
        teleportingTiles.OrderedPositions = customData.PositionsOrder;
    }

    // Moves by power-ups, the tutorial and cheats do not count.
    private void OnTileMovedToHand(Tile tile, bool tappedByPlayer)
    {
        // Only the tap is counted here; the teleport itself starts from the state's
        // TeleportRequested event.
        if (tappedByPlayer) TeleportingTiles?.IncrementTapsCount();
    }
}
