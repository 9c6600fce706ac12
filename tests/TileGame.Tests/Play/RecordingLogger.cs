using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.Play;

internal sealed class RecordingLogger(string gameType, List<string> log)
    : SimpleGameEventLogger(gameType, new TileGame.Monetization.Analytics.TileGameAnalytics(SDK.Analytics, SDK.Stats, SDK.Device))
{
    public override void LogFirstTime(string eventName, GameStateData d) => log.Add("first " + eventName);
    public override void LogGameStart(string screenSource, GameStateData d) => log.Add($"start {screenSource}");
    public override void LogGameMiddle(GameStateData d) => log.Add("middle");
    public override void LogGameEnd(GameEndReason endReason, GameStateData d) => log.Add($"end {endReason} {d.State}");
    public override void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d) => log.Add($"replay {d.State}");
}
