/*
 * Lets LevelTypeTutorials find a tutorial by level type and show it if needed.
 */
namespace TileGame.Play.Tutorials;

public interface ILevelTypeTutorial
{
    bool IsShown { get; }
    string LevelType { get; }
    void TryShow();
}
