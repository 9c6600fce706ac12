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

internal sealed class HeldPopups : IPopupManager
{
    public TaskCompletionSource Gate { get; set; } = new();
    public int Starts { get; private set; }
    public void IncrementGameStartCount() => Starts++;
    public Task ShowPopups(string source) => Gate.Task;
}
