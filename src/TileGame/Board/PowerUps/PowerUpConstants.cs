namespace TileGame.Board.PowerUps;

public static partial class PowerUpConstants
{
    public const string PowerUpUndo = "powerup_undo";
    public const string PowerUpMagicMatch = "powerup_magicmatch";
    public const string PowerUpShuffle = "powerup_shuffle";

    /// <summary>The order in which the power-up blocks are created and walked.</summary>
    public static readonly IReadOnlyList<string> PowerUps = new[] { PowerUpMagicMatch, PowerUpShuffle, PowerUpUndo };
}
