using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>The remote section "cta": when idle players are pointed at a power-up.</summary>
public sealed class PowerUpCtaData
{
    public const int DefaultCooldown = 5;

    [JsonPropertyName("powerup_magicmatch")]
    public MagicMatchCtaData? MagicMatch { get; set; } = new();

    [JsonPropertyName("powerup_shuffle")]
    public ShuffleCtaData? Shuffle { get; set; } = new();

    /// <summary>Least seconds between two reminders of a play.</summary>
    [JsonPropertyName("cooldown")]
    public int Cooldown { get; set; } = DefaultCooldown;

    public void Validate()
    {
        if (MagicMatch == null)
        {
            Log.Exception(new InvalidDataException("PowerUpCtaData.MagicMatch is null"));
            MagicMatch = new MagicMatchCtaData();
        }
        if (Shuffle == null)
        {
            Log.Exception(new InvalidDataException("PowerUpCtaData.Shuffle is null"));
            Shuffle = new ShuffleCtaData();
        }
    }
}
