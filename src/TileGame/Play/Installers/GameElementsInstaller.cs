/*
 * Registers what a play is made of: shared events and model, the factories that turn level data
 * into boards, goals and teleporting tiles, and the board itself. The factories are singletons
 * used again at each deal, while boards are made afresh through a delegate. Goals and teleporting
 * tiles follow the same pattern, a schema factory plus the data providers found in the container.
 */
using Autofac;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Play.Session;

namespace TileGame.Play.Installers;

/// <summary>The event hub, the play context and the factories of one play.</summary>
public sealed class GameElementsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<GameEvents>().AsSelf().As<IPowerUpGameEvents>().SingleInstance();
        // One model stands behind all four types, so a write through one interface is seen through
        // the others.
        builder.RegisterType<GameModel>().AsSelf().As<IGameModel>().As<IGamePlayContext>().As<IDifficultyPlayContext>().SingleInstance();
        builder.RegisterType<GameFactoryFromLevel>().SingleInstance();
        builder.Register(c =>
        {
            // The context lives only for this resolve: take the factory now, call it at every deal.
            var newBoard = c.Resolve<Func<Board.Board>>();
            return new BoardFactoryWithBoardGenerator(() => newBoard(), c.Resolve<IBoardGenerator>(), c.Resolve<ISeedProvider>(), c.Resolve<ITileSizeCalculator>(),
                c.Resolve<IAdjustedLevelLayoutFactory>());
        }).SingleInstance();
        builder.RegisterType<GameModeStatesFactoryFromLevel>().SingleInstance();
        builder.RegisterType<GoalsSchemaFactoryFromData>().As<IGoalsSchemaFactory>().SingleInstance();
        // Autofac gives an empty sequence, not an error, when no provider of goal data is
        // registered.
        builder.Register(c => new GoalsFactoryFromLevel(c.Resolve<IDifficultyPlayContext>(), c.Resolve<IGoalsSchemaFactory>(),
            c.Resolve<IEnumerable<ISchemaDataProvider<GoalsSchemaData>>>())).SingleInstance();
        builder.RegisterType<TeleportingTilesSchemaFactoryFromData>().As<ITeleportingTilesSchemaFactory>().SingleInstance();
        builder.Register(c => new TeleportingTilesFactoryFromLevel(c.Resolve<IDifficultyPlayContext>(), c.Resolve<ITeleportingTilesSchemaFactory>(),
            c.Resolve<IEnumerable<ISchemaDataProvider<TeleportingTilesSchemaData>>>())).SingleInstance();
        builder.Register(c => new TeleportingTilesMechanics(c.Resolve<IGamePlayContext>())).SingleInstance();
        // A new board with its own position provider for each request, so no tile positions carry
        // over from one deal to the next.
        builder.Register(_ => new Board.Board(new TilePositionProvider())).InstancePerDependency();
    }
}
