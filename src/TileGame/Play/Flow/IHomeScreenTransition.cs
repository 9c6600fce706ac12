namespace TileGame.Play.Flow;

/// <summary>Leaves the play for the game type's home screen; completes when it is shown.</summary>
public interface IHomeScreenTransition
{
    Task ShowHomeScreen(string screenSource, int levelNumber);
}
