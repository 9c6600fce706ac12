using TileGame.Board;
using TileGame.Debug.GameCheats;
using TileGame.Play.Session;

namespace TileGame.Debug;

/// <summary>The testers' cheats; every switch starts off and lives in memory only.</summary>
public sealed class Cheats(IGameModel gameModel, TeleportingTilesMechanics teleportingTilesMechanics)
{
    public GoalsCheats GoalsCheats { get; } = new(gameModel);
    public FinishGameCheats FinishGameCheats { get; } = new(gameModel);
    public TeleportingCheats TeleportingCheats { get; } = new(gameModel, teleportingTilesMechanics);
}
