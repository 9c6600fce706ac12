using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>A teleporting-tiles schema as authored.</summary>
public sealed class TeleportingTilesSchemaData
{
    public const string RandomModeName = "random";
    public const string NextModeName = "next";
    public const int DefaultTapCountToTeleport = 3;

    [JsonPropertyName("tap_count_to_teleport")]
    public int TapCountToTeleport { get; set; }

    [JsonPropertyName("mode")]
    public string? Mode { get; set; }

    public static TeleportingTilesSchemaData Default => new() { TapCountToTeleport = DefaultTapCountToTeleport, Mode = RandomModeName };

    /// <summary>
    /// A tap count of 0 or less would teleport on every tap, and an unknown mode silently means sequential:
    /// both fall back to the defaults, each problem logged.
    /// </summary>
    public ValidationResult Validate(bool dryRun)
    {
        var messages = new List<string>();
        if (TapCountToTeleport <= 0)
        {
            messages.Add("Tap count to teleport should be more than 0");
            if (!dryRun) TapCountToTeleport = DefaultTapCountToTeleport;
        }
        if (Mode is not (RandomModeName or NextModeName))
        {
            messages.Add("Teleporting mode should be random or next");
            if (!dryRun) Mode = RandomModeName;
        }
        if (!dryRun)
        {
            foreach (var m in messages) Log.Exception(new InvalidDataException(m));
        }
        return ValidationResult.From(messages);
    }
}
