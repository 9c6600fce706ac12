namespace TileGame.Play.Tutorials;

/// <summary>The tutorials' records as remote configuration gives them, with their defaults when absent or broken.</summary>
public interface ITutorialConfig
{
    Tutorial2Data Tutorial2Data { get; }

    /// <summary>None when the record is absent.</summary>
    TutorialServerConfig? TutorialServerConfig { get; }
}
