/*
 * Plain settable play context, so a test chooses flow, level and game directly.
 */
using TileGame.Board.Levels;

namespace TileGame.Board.Tests;

internal sealed class FakePlayContext : IGamePlayContext
{
    public string? GameTypeFlow { get; set; }
    public Level? Level { get; set; }
    public Game? Game { get; set; }
}
