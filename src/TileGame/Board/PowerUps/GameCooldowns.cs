/*
 * Turns power-up and teleport events into blocks, each set when an animation starts and lifted
 * when it completes. The three power-ups block all power-ups under their own reason, while a board
 * teleport uses the teleporting reason. Used must therefore come before OnCompleted, or the block
 * would stay set.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Keeps hands off power-ups and moving tiles while a power-up or a teleport is being animated.</summary>
public sealed class GameCooldowns
{
    public const string BlockReasonTeleporting = "teleporting_tiles";

    private readonly Blocks blocks;

    public GameCooldowns(Blocks blocks, PowerUpsContainer powerUps, IPowerUpGameEvents gameEvents, IPowerUpConfig config)
    {
        this.blocks = blocks;
        foreach (var type in new[] { PowerUpConstants.PowerUpShuffle, PowerUpConstants.PowerUpMagicMatch, PowerUpConstants.PowerUpUndo })
        {
            var powerUp = powerUps.GetPowerUp(type);
            if (powerUp == null) continue;
            // One reason per type, so one power-up completing does not withdraw the reason another
            // has set.
            var reason = "cooldown_" + type;
            var isShuffle = type == PowerUpConstants.PowerUpShuffle;
            var isMagicMatch = type == PowerUpConstants.PowerUpMagicMatch;
            powerUp.Used += () =>
            {
                // The configuration can spare magic match this cooldown; shuffle and undo set
                // theirs regardless.
                if (!isMagicMatch || !config.DisableMagicMatchCooldown) SetPowerUps(reason, true);
                // Shuffle may move any tile, so it blocks all of them, whereas a teleport blocks
                // just the teleporting cells.
                if (isShuffle) blocks.TileInputBlocks.AllTilesBlock.SetBlocked(BlockReasonTeleporting, true);
            };
            powerUp.OnCompleted += () =>
            {
                SetPowerUps(reason, false);
                if (isShuffle) blocks.TileInputBlocks.AllTilesBlock.SetBlocked(BlockReasonTeleporting, false);
            };
        }
        gameEvents.BoardTeleporting += () => SetTeleporting(true);
        gameEvents.TileAnimationCompleteTeleporting += () => SetTeleporting(false);
    }

    private void SetPowerUps(string reason, bool blocked) => blocks.PowerUpBlocks.SetPowerUpsBlocked(blocked, reason);

    private void SetTeleporting(bool blocked)
    {
        SetPowerUps(BlockReasonTeleporting, blocked);
        blocks.TileInputBlocks.GetCellTypeBlock(CellType.Teleporting)?.SetBlocked(BlockReasonTeleporting, blocked);
    }
}
