using Autofac;
using TileGame.Board;
using TileGame.Play.Session;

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
