using Autofac;
using TileGame.App;
using TileGame.App.Transitions;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Play.Flow;
using TileGame.Play.Layout;
using TileGame.Play.PowerUps;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Stopwatches;
using TileGame.Play.Tiles;
using TileGame.Play.Tutorials;
using TileGame.Saga.Flow;
using TileGame.Services.Native;
using TileGame.Services.Popups;
using TileGame.Services.Sound;
using TileGame.UI.Navigation;

namespace TileGame.Play.Installers;

/// <summary>The scene objects the installers bind as instances; made with the scene.</summary>
public sealed class GameSceneReferences
{
    public required Camera MainCamera { get; init; }
    public required Transform CanvasTransform { get; init; }
    public required TileGameNavigation TileGameNavigation { get; init; }
    public required TileGameFrontNavigation FrontNavigation { get; init; }
    public required MainGame MainGame { get; init; }
    public required CamerasContainer CamerasContainer { get; init; }
    /// <summary>The view on the scene's transition object.</summary>
    public required ITransitionsView TransitionsView { get; init; }
    public required TutorialPointer TutorialPointer { get; init; }
    public required Transform TilesParent { get; init; }
    public required TileColorProvider TileColorProvider { get; init; }
    public required TileViewConfiguration TileViewConfiguration { get; init; }
    public required GameSceneOptions Options { get; init; }
}
