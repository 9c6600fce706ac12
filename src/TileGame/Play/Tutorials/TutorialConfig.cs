using System.Text.Json.Serialization;
using TileGame.Platform;

namespace TileGame.Play.Tutorials;

/// <summary>The remote "tutorial2" record: which level teaches the first moves and the seed of its preparation.</summary>
public sealed class Tutorial2Data
{
    public const string RemoteKey = "tutorial2";

    [JsonPropertyName("level_number")] public int LevelNumber { get; set; } = 1;
    [JsonPropertyName("seed")] public int Seed { get; set; } = 1;
}

/// <summary>The remote "tutorial_ft" record: the first-time tutorial's switch.</summary>
public sealed class TutorialServerConfig
{
    public const string RemoteKey = "tutorial_ft";

    [JsonPropertyName("enable")] public bool Enabled { get; set; } = true;
}

/// <summary>One entry of the remote "tutorials_powerup" map (configured; the play does not consult it; the game configuration fills in the missing ones).</summary>
public sealed class TutorialPowerUpServerConfig
{
    public const string RemoteKey = "tutorials_powerup";

    [JsonPropertyName("enable")] public bool Enabled { get; set; }
}

/// <summary>The tutorials' records as remote configuration gives them, with their defaults when absent or broken.</summary>
public interface ITutorialConfig
{
    Tutorial2Data Tutorial2Data { get; }

    /// <summary>None when the record is absent.</summary>
    TutorialServerConfig? TutorialServerConfig { get; }
}

public sealed class RemoteTutorialConfig : ITutorialConfig
{
    public Tutorial2Data Tutorial2Data => SDK.RemoteConfig.GetObject<Tutorial2Data>(Tutorial2Data.RemoteKey) ?? new Tutorial2Data();
    public TutorialServerConfig? TutorialServerConfig => SDK.RemoteConfig.GetObject<TutorialServerConfig>(TutorialServerConfig.RemoteKey);
}
