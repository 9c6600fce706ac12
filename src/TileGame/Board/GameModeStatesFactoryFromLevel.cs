/*
 * Collects the mode-specific state of a new play by asking both factories about every level and
 * wrapping their answers. Each factory decides for itself whether the level concerns it.
 */
using TileGame.Board.Levels;

namespace TileGame.Board;

/// <summary>Makes the goals and teleporting state of a play from its level.</summary>
public sealed class GameModeStatesFactoryFromLevel
{
    private readonly GoalsFactoryFromLevel goalsFactory;
    private readonly TeleportingTilesFactoryFromLevel teleportingTilesFactory;

    public GameModeStatesFactoryFromLevel(GoalsFactoryFromLevel goalsFactory, TeleportingTilesFactoryFromLevel teleportingTilesFactory)
    {
        this.goalsFactory = goalsFactory;
        this.teleportingTilesFactory = teleportingTilesFactory;
    }

    public GameModeStates Create(Level level)
    {
        // Null unless the level's type is goals; GameModeStates accepts null for either part.
        var goals = goalsFactory.Create(level);
        var teleportingTiles = teleportingTilesFactory.Create(level);
        return new GameModeStates(goals, teleportingTiles);
    }
}
