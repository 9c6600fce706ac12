namespace TileGame.App;

/// <summary>The saga flow's replay of the first-time tutorial level.</summary>
public interface ITutorialReplay
{
    void ReplayTutorial(string? source);
}
