/*
 * Carries the thresholds MagicMatchReminder tests; fields absent from the JSON keep their
 * defaults, so the reminder stays off unless enabled.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board.PowerUps;

public sealed class MagicMatchCtaData
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; set; }

    /// <summary>Seconds the player must have been idle, exceeded.</summary>
    [JsonPropertyName("no_input_duration")]
    public int NoInputDuration { get; set; } = 3;

    [JsonPropertyName("game_progress")]
    public int GameProgressPercent { get; set; } = 50;

    [JsonPropertyName("min_tiles_in_hand_count")]
    public int MinTilesInHand { get; set; } = 5;

    /// <summary>
    /// Puts the percentage on the scale of IPowerUpGame.Progress: 50 becomes 0.5.
    /// </summary>
    [JsonIgnore]
    public float GameProgress => GameProgressPercent / 100f;
}
