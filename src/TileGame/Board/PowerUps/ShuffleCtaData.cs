/*
 * Configures the idle-player shuffle reminder, which is off unless enabled and waits 10 by
 * default.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board.PowerUps;

public sealed class ShuffleCtaData
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; set; }

    [JsonPropertyName("no_input_duration")]
    public int NoInputDuration { get; set; } = 10;
}
