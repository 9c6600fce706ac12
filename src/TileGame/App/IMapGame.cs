namespace TileGame.App;

/// <summary>What the start-up needs of the saga flow: bring chapters and levels up to date, then open its first screen.</summary>
public interface IMapGame
{
    Task LoadChaptersAndLevels();

    /// <summary>The first-time tutorial level or the map, then the "App_Start" popups.</summary>
    Task AppStart();

    /// <summary>A tap on a level node of the map: the flow decides whether and how that level is played.</summary>
    void PlayLevelFromMap(int levelNumber);
}
