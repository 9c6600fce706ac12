using System.Text.Json.Serialization;

namespace TileGame.Play.Tutorials;

/// <summary>One entry of the remote "tutorials_powerup" map (configured; the play does not consult it; the game configuration fills in the missing ones).</summary>
public sealed class TutorialPowerUpServerConfig
{
    public const string RemoteKey = "tutorials_powerup";

    [JsonPropertyName("enable")] public bool Enabled { get; set; }
}
