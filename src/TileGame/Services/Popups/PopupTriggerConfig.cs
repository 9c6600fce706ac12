using System.Text.Json.Serialization;

namespace TileGame.Services.Popups;

/// <summary>The remote "popups" table: the order popups are considered in and each one's trigger.</summary>
public sealed class PopupTriggerConfig
{
    [JsonPropertyName("order")] public List<string>? Order { get; set; }
    [JsonPropertyName("triggers")] public Dictionary<string, PopupTrigger>? PopupTriggers { get; set; }

    public sealed class PopupTrigger
    {
        [JsonPropertyName("conditions")] public List<Condition>? Conditions { get; set; }
    }

    /// <summary>Holds when the app-start count is one of "app_starts" and the game-start count one of "game_starts"; a missing list matches nothing.</summary>
    public sealed class Condition
    {
        [JsonPropertyName("app_starts")] public List<int>? AppStart { get; set; }
        [JsonPropertyName("game_starts")] public List<int>? GameStart { get; set; }

        public bool Holds(TriggerCondition c) => AppStart != null && GameStart != null && AppStart.Contains(c.AppStart) && GameStart.Contains(c.GameStart);
    }
}
