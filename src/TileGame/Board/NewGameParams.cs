namespace TileGame.Board;

/// <summary>Set by the play session before a game is made; read by the difficulty adjustment.</summary>
public sealed class NewGameParams
{
    public int LevelNumber { get; set; }
}
