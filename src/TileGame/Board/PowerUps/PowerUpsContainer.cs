/*
 * Keeps a fixed copy of the supplied power-ups and finds one by type or item id with a linear scan
 * in which the first match wins.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>The scene's power-ups in binding order: undo, magic match, shuffle.</summary>
public sealed class PowerUpsContainer(IEnumerable<IPowerUp> powerUps)
{
    private readonly IPowerUp[] all = powerUps.ToArray();

    public IReadOnlyList<IPowerUp> PowerUps => all;

    public IPowerUp? GetPowerUp(string type)
    {
        foreach (var p in all) if (p.Type == type) return p;
        Log.Error("There is no powerUp of type " + type);
        return null;
    }

    /// <summary>
    /// Unlike an unknown type, an unknown item id is not logged.
    /// </summary>
    public IPowerUp? GetPowerUpByItemId(string itemId)
    {
        foreach (var p in all) if (p.ItemId == itemId) return p;
        return null;
    }
}
