using System.Numerics;
using Autofac;
using TileGame.App;
using TileGame.App.Result;
using TileGame.App.Transitions;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Debug;
using TileGame.Engine.Core;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Installers;
using TileGame.Play.PowerUps;
using TileGame.Play.Tutorials;
using TileGame.UI.Popups;
using TileGame.Monetization.Analytics;
using TileGame.Play.Layout;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Stopwatches;
using TileGame.Play.Tiles;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Play;

internal sealed class ScenePlayFlow(IGameFinishFlow? finish, IHomeScreenTransition? home, Sprite? background)
    : IGameFinishFlow, IHomeScreenTransition, IGameBackgroundSpriteProvider
{
    public void FinishGame(GameFinishData gameFinishData) => finish?.FinishGame(gameFinishData);
    public Task ShowHomeScreen(string screenSource, int levelNumber) => home?.ShowHomeScreen(screenSource, levelNumber) ?? Task.CompletedTask;
    public Sprite? GetGameBackgroundSprite(int levelNumber) => background;
}
