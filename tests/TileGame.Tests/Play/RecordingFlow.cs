/*
 * Plays three roles at once, finish flow, home transition and background source, writing the first
 * two to the shared log; the home task is already complete on return, so nothing waits.
 */
using TileGame.Engine.Rendering;
using TileGame.Play.Flow;
using TileGame.Play.Session;

namespace TileGame.Tests.Play;

internal sealed class RecordingFlow(List<string> log) : IGameFinishFlow, IHomeScreenTransition, IGameBackgroundSpriteProvider
{
    public void FinishGame(GameFinishData data) => log.Add($"finish {data.Result} {data.GameTypeFlow}");
    public Task ShowHomeScreen(string screenSource, int levelNumber)
    {
        log.Add($"home {screenSource} {levelNumber}");
        return Task.CompletedTask;
    }
    public Sprite? GetGameBackgroundSprite(int levelNumber) => null;
}
