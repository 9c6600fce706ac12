/*
 * Tells the scrapbook header whether to look current or past.
 */
namespace TileGame.Daily.Screen;

public enum DcHeaderStates
{
    CurrentScrapbook = 0,
    PastScrapbook = 1,
}
