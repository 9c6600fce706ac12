using System.Collections;
using System.Numerics;
using Autofac;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Play;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.UI.Screens;

namespace TileGame.Desktop;

/// <summary>How the scripted player picks its taps.</summary>
public enum AutoplayMode
{
    None,
    /// <summary>Plays to win: completes sets in hand first, opens up the board, avoids filling the hand.</summary>
    Win,
    /// <summary>Plays to lose: takes a new tile type every time.</summary>
    Lose,
}
