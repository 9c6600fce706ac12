using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

/// <summary>The stored state of one event: copied times and texts, level flags and collected reward ids.</summary>
public sealed class ProgressionEventState : ProgressionEventInfo
{
    [JsonPropertyName("map_opened")] public bool MapOpened { get; set; }
    [JsonPropertyName("levels")] public List<LevelState>? Levels { get; set; }
    [JsonPropertyName("rewards")] public List<string>? Rewards { get; set; }
    [JsonPropertyName("final_event_animation_shown")] public bool FinalEventAnimationShown { get; set; }

    /// <summary>Takes a new definition's times and texts; level flags and collected rewards stay, and the level list never shrinks.</summary>
    public void Update<TConfig, TLevelConfig>(ProgressionEventModel<TConfig, TLevelConfig> definition)
    {
        CopyInfoFrom(definition);
        Levels ??= new List<LevelState>();
        var count = definition.Levels?.Count ?? 0;
        while (Levels.Count < count) Levels.Add(new LevelState());
        Rewards ??= new List<string>();
    }
}
