using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Session;

namespace TileGame.Debug.GameCheats;

/// <summary>Teleports the tiles of a teleporting play at once; any other play is left alone.</summary>
public sealed class TeleportingCheats(IGameModel gameModel, TeleportingTilesMechanics teleportingTilesMechanics)
{
    public bool IsEnabled { get; set; }

    public void TeleportTiles()
    {
        var game = gameModel.Game;
        if (game == null || game.LevelType != LevelType.TeleportingTiles || game.GameModeStates.TeleportingTiles is not { } state) return;
        teleportingTilesMechanics.Teleport(state);
    }
}
