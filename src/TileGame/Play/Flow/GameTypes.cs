using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;

namespace TileGame.Play.Flow;

public static class GameTypes
{
    public const string Classic = "Classic";
    public const string DailyChallenge = "Daily_Challenge";
}
