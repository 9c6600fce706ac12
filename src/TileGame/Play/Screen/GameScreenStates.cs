using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Play.Goals;
using TileGame.Play.Hand;
using TileGame.UI.Lists;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.App.Transitions;

namespace TileGame.Play.Screen;

public enum GameScreenStates
{
    Classic = 0,
    Match4 = 1,
    Goals = 2,
}
