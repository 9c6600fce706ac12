using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;

namespace TileGame.Saga;

/// <summary>One chapter of a chapters configuration; its level range is worked out when the configuration is put in use.</summary>
public class ChapterData<TSettings> where TSettings : class
{
    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("levels_number")]
    public int LevelsCount { get; set; }

    [JsonPropertyName("config")]
    public TSettings? Config { get; set; }

    [JsonPropertyName("rewards")]
    public Reward[]? Rewards { get; set; }

    [JsonIgnore]
    public int LevelNumberStart { get; set; }

    [JsonIgnore]
    public int LevelNumberFinish { get; set; }

    [JsonIgnore]
    public bool HasRewards => Rewards is { Length: > 0 };

    public bool Contains(int levelNumber) => LevelNumberStart <= levelNumber && levelNumber <= LevelNumberFinish;
}
