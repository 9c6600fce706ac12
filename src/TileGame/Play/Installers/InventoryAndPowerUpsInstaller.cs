/*
 * Registers the inventory, its preference storage and the power-ups as single instances, so
 * everything resolved from the container works on the same stock and session.
 */
using Autofac;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Play.PowerUps;
using TileGame.Play.Session;

namespace TileGame.Play.Installers;

/// <summary>The inventory, the three power-ups and their shop.</summary>
public sealed class InventoryAndPowerUpsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        // The lambda runs at the first resolve, so EngineContext.Prefs is read then and not while
        // the module loads.
        builder.Register(c => new PreferenceStoreAdapter(EngineContext.Prefs)).As<IPreferences>().SingleInstance();
        builder.Register(c => new Inventory(c.Resolve<IPreferences>())).SingleInstance();
        builder.RegisterType<PowerUpPlaySession>().As<IPowerUpPlaySession>().SingleInstance();
        builder.RegisterType<PowerUpDependencies>().SingleInstance();
        builder.RegisterType<PowerUpShop>().SingleInstance();
        // All three share IPowerUp: resolving a collection yields them all, a lone IPowerUp the
        // last one registered.
        builder.RegisterType<PowerUpUndo>().As<IPowerUp>().SingleInstance();
        builder.RegisterType<PowerUpMagicMatch>().As<IPowerUp>().SingleInstance();
        builder.RegisterType<PowerUpShuffle>().As<IPowerUp>().SingleInstance();
        builder.RegisterType<PowerUpsContainer>().SingleInstance();
    }
}
