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

/// <summary>The level types' configurations and rule sets, switched at every start and stop of a play.</summary>
public sealed class LevelTypesInstaller(SceneStartup startup) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c => LevelTypeConfig.CreateAll(c.Resolve<GameEvents>(), c.Resolve<IGamePlayContext>(), c.Resolve<TeleportingTilesMechanics>()))
            .As<LevelTypeConfig[]>().As<IReadOnlyList<LevelTypeConfig>>().SingleInstance();
        builder.Register(c => new LevelTypeGameRules(c.Resolve<LevelTypeConfig[]>(), c.Resolve<GameProcess>())).SingleInstance();
        startup.AddEager<LevelTypeGameRules>();
    }
}
