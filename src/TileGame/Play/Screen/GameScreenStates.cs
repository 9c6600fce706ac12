/*
 * Names the screen's layouts by game type; of these, only Goals shows the goals list.
 */
namespace TileGame.Play.Screen;

public enum GameScreenStates
{
    Classic = 0,
    Match4 = 1,
    Goals = 2,
}
