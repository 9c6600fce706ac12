using System.Text.Json.Serialization;

namespace TileGame.Board.PowerUps;

/// <summary>When a power-up unlocks and how many it gives then.</summary>
public sealed class PowerUpUnlockerData
{
    public PowerUpUnlockerData() { }

    public PowerUpUnlockerData(int level, int freePowerUpCount)
    {
        Level = level;
        FreePowerUpCount = freePowerUpCount;
    }

    public PowerUpUnlockerData(PowerUpUnlockerData other) : this(other.Level, other.FreePowerUpCount) { }

    /// <summary>The first level number at which the power-up unlocks; valid above 0.</summary>
    [JsonPropertyName("level")]
    public int Level { get; set; }

    /// <summary>Valid at 0 or more.</summary>
    [JsonPropertyName("free_power_up_count")]
    public int FreePowerUpCount { get; set; }

    public bool IsValid => Level > 0 && FreePowerUpCount >= 0;
}
