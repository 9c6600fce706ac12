/*
 * Replaces the event logger of one game type with short lines in a log shared with the other
 * fakes, so a test can check the order across them.
 */
using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.Flow;

namespace TileGame.Tests.Play;

/// <summary>
/// The base still needs an analytics object, but none of the overrides calls the base method, so
/// these events end in the list.
/// </summary>
internal sealed class RecordingLogger(string gameType, List<string> log)
    : SimpleGameEventLogger(gameType, new TileGame.Monetization.Analytics.TileGameAnalytics(SDK.Analytics, SDK.Stats, SDK.Device))
{
    public override void LogFirstTime(string eventName, GameStateData d) => log.Add("first " + eventName);
    public override void LogGameStart(string screenSource, GameStateData d) => log.Add($"start {screenSource}");
    public override void LogGameMiddle(GameStateData d) => log.Add("middle");
    public override void LogGameEnd(GameEndReason endReason, GameStateData d) => log.Add($"end {endReason} {d.State}");
    public override void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d) => log.Add($"replay {d.State}");
}
