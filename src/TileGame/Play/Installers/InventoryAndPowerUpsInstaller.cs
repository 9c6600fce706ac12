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

/// <summary>The inventory, the three power-ups and their shop.</summary>
public sealed class InventoryAndPowerUpsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c => new PreferenceStoreAdapter(EngineContext.Prefs)).As<IPreferences>().SingleInstance();
        builder.Register(c => new Inventory(c.Resolve<IPreferences>())).SingleInstance();
        builder.RegisterType<PowerUpPlaySession>().As<IPowerUpPlaySession>().SingleInstance();
        builder.RegisterType<PowerUpDependencies>().SingleInstance();
        builder.RegisterType<PowerUpShop>().SingleInstance();
        builder.RegisterType<PowerUpUndo>().As<IPowerUp>().SingleInstance();
        builder.RegisterType<PowerUpMagicMatch>().As<IPowerUp>().SingleInstance();
        builder.RegisterType<PowerUpShuffle>().As<IPowerUp>().SingleInstance();
        builder.RegisterType<PowerUpsContainer>().SingleInstance();
    }
}
