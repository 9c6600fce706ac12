using System.Text.Json.Serialization;

namespace TileGame.Daily;

/// <summary>
/// The JSON form of a scrapbook's art ("DailyChallengeAsset.json" in its bundle or built-in folder): the names of
/// its PNG entries, the play background and one picture per "asset_key".
/// </summary>
public sealed class DailyChallengeAssetData
{
    [JsonPropertyName("game_background")] public string? GameBackground { get; set; }
    [JsonPropertyName("pictures")] public List<string>? Pictures { get; set; }
}
