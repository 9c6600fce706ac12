using System.Text.Json.Serialization;

namespace TileGame.Daily.Screen;

/// <summary>The segment states the player last saw of one scrapbook, so the next visit animates only what changed.</summary>
public sealed class ScrapbookScreenData
{
    [JsonPropertyName("ScrapbookId")] public int ScrapbookId { get; set; } = -1;
    [JsonPropertyName("Segments")] public List<DailyChallengeSegmentModel> Segments { get; set; } = new();
    [JsonIgnore] public List<DailyChallengePictureModel> PictureModels { get; set; } = new();
}
