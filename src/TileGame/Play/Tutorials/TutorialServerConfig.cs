using System.Text.Json.Serialization;

namespace TileGame.Play.Tutorials;

/// <summary>The remote "tutorial_ft" record: the first-time tutorial's switch.</summary>
public sealed class TutorialServerConfig
{
    public const string RemoteKey = "tutorial_ft";

    [JsonPropertyName("enable")] public bool Enabled { get; set; } = true;
}
