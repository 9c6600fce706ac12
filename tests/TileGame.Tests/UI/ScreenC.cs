using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Monetization;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI;

public sealed class ScreenC : RecordingScreen { }
