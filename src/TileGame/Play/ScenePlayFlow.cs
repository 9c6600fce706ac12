/*
 * Bundles the finish flow, home transition and background into one object. Each part may be null:
 * finishing then does nothing, and the transition returns an already completed task.
 */
using TileGame.Engine.Rendering;
using TileGame.Play.Flow;
using TileGame.Play.Session;

namespace TileGame.Play;

internal sealed class ScenePlayFlow(IGameFinishFlow? finish, IHomeScreenTransition? home, Sprite? background)
    : IGameFinishFlow, IHomeScreenTransition, IGameBackgroundSpriteProvider
{
    public void FinishGame(GameFinishData gameFinishData) => finish?.FinishGame(gameFinishData);
    public Task ShowHomeScreen(string screenSource, int levelNumber) => home?.ShowHomeScreen(screenSource, levelNumber) ?? Task.CompletedTask;
    /// <summary>
    /// The level number is ignored; every level gets the same picture.
    /// </summary>
    public Sprite? GetGameBackgroundSprite(int levelNumber) => background;
}
