using System.Globalization;
using System.Text.Json.Serialization;

namespace TileGame.Saga;

/// <summary>One level pack of a chapters configuration: the levels From..To (inclusive), one record per line.</summary>
public sealed class LevelPackConfig
{
    [JsonPropertyName("from")]
    public int From { get; set; }

    [JsonPropertyName("to")]
    public int To { get; set; }

    /// <summary>The pack's identity: packs with one hash are one file, across configurations.</summary>
    [JsonPropertyName("sha256")]
    public string? Hash { get; set; }

    [JsonPropertyName("file")]
    public string? FileUrl { get; set; }

    public bool Covers(int levelNumber) => From <= levelNumber && levelNumber <= To;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "LevelPack ({0}-{1})", From, To);
}
