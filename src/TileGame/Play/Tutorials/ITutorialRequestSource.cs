namespace TileGame.Play.Tutorials;

/// <summary>The map's request for the first-time tutorial, raised just before it starts the level.</summary>
public interface ITutorialRequestSource
{
    event Action<string>? TutorialRequested;
}
