/*
 * Holds the blocks that power-ups consult before use and that GameCooldowns sets for all types at
 * once.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>One block per power-up type, set together or singly.</summary>
public sealed class PowerUpBlocks
{
    private readonly Dictionary<string, CommonBlock> blocks = new(StringComparer.Ordinal);

    public PowerUpBlocks()
    {
        foreach (var type in PowerUpConstants.PowerUps) blocks[type] = new CommonBlock();
    }

    public CommonBlock? GetPowerUpBlock(string type)
    {
        if (blocks.TryGetValue(type, out var block)) return block;
        Log.Error("There is no power up block for power up " + type);
        return null;
    }

    /// <summary>Drops every reason from every power-up block without events.</summary>
    public void Clear()
    {
        // Empties the blocks instead of replacing them, because each power-up keeps the instance
        // it got at construction.
        foreach (var block in blocks.Values) block.Clear();
    }

    /// <summary>
    /// Lifting a block takes the same reason that set it.
    /// </summary>
    public void SetPowerUpsBlocked(bool isBlocked, string reason, string? powerUpException = null)
    {
        foreach (var type in PowerUpConstants.PowerUps)
        {
            // The excepted type is left as it is, neither blocked nor unblocked.
            if (type == powerUpException) continue;
            blocks[type].SetBlocked(reason, isBlocked);
        }
    }
}
