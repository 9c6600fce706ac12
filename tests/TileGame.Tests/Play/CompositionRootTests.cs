/*
 * Checks how the game scene's Autofac container is put together, started and torn down. Two tests
 * build the full scene on a headless host through Build: one resolves the registered types twice,
 * the other watches the keyed scopes end when the engine context is disposed. The third uses a
 * small container of its own, where Probe objects write to a log, to pin the order in which
 * SceneStartup creates and initialises services.
 */
using Autofac;
using Autofac.Core;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Platform;
using TileGame.Play;
using TileGame.Play.Flow;
using TileGame.Play.Installers;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;

namespace TileGame.Tests.Play;

public class CompositionRootTests
{
    private static GameScene Build(EngineHost host) =>
        GameSceneBuilder.Build(host, new GameSceneOptions { Seed = 3, TutorialConfig = new FixedTutorialConfig() });

    [Fact]
    public void EveryBindingResolvesAndEachServiceIsOne()
    {
        using var host = EngineHost.CreateHeadless();
        var scene = Build(host);
        // IServiceWithType covers keyed registrations as well as plain ones, so a type registered
        // under a key must also resolve without it for the loop to pass.
        var services = scene.Container.ComponentRegistry.Registrations
            .SelectMany(r => r.Services).OfType<IServiceWithType>().Select(s => s.ServiceType).Distinct().ToList();
        Assert.NotEmpty(services);
        foreach (var type in services)
        {
            var first = scene.Container.Resolve(type);
            Assert.NotNull(first);
            // Autofac builds a new collection on each resolve, so collections cannot be compared
            // by reference.
            var isCollection = type.IsArray || (type.IsGenericType && typeof(System.Collections.IEnumerable).IsAssignableFrom(type));
            if (type != typeof(TileGame.Board.Board) && !isCollection) Assert.Same(first, scene.Container.Resolve(type)); // single everywhere but the board
        }

        // Building the scene also sets the static ad service; IsType accepts this exact class and
        // no subclass.
        Assert.IsType<TileGame.Monetization.Ads.TileGameAdManager>(SDK.Ads);
        // The comparison includes order, so swapping the registrations of two helpers fails here
        // even if both still resolve.
        Assert.Equal(new[] { GameTypes.Classic, GameTypes.DailyChallenge }, scene.Container.Resolve<IEnumerable<GameTypeHelper>>().Select(h => h.GameType));
        Assert.Equal(new[] { GameTypeFlows.SagaSequential, GameTypeFlows.SagaRandom, GameTypeFlows.DcCurrentScrapbook },
            scene.Container.Resolve<IEnumerable<GameTypeFlowHelper>>().Select(h => h.GameTypeFlow));
        Assert.Equal(new[] { "match_four", "goals", "teleporting" }, scene.Container.Resolve<IEnumerable<ILevelTypeTutorial>>().Select(t => t.LevelType));
        Assert.Equal(3, scene.Container.Resolve<PowerUpsContainer>().PowerUps.Count);
    }

    [Fact]
    public void TheGameTypeAndFlowScopesEndWithTheSceneAndTheSceneWithItsComposition()
    {
        using var host = EngineHost.CreateHeadless();
        var scene = Build(host);
        var ended = new List<object>();
        foreach (var key in new[] { GameTypes.Classic, GameTypes.DailyChallenge, GameTypeFlows.SagaSequential, GameTypeFlows.SagaRandom, GameTypeFlows.DcCurrentScrapbook })
        {
            // Each scope is registered under the same key it carries as its tag, and the handler
            // notes that key when the scope starts to end.
            var scope = scene.Container.ResolveKeyed<ILifetimeScope>(key);
            Assert.Equal(key, scope.Tag);
            scope.CurrentScopeEnding += (_, _) => ended.Add(key);
        }

        // Only the engine context is disposed; the scene's container and its nested scopes have to
        // end as a consequence.
        EngineContext.DisposeCurrent();

        Assert.Equal(5, ended.Count);
        Assert.Throws<ObjectDisposedException>(() => scene.Container.Resolve<GameProcess>());
    }

    /// <summary>
    /// Making and initialising write separate entries, so the log can show a service being created
    /// well before it is initialised.
    /// </summary>
    private sealed class Probe(List<string> log, string name)
    {
        public void Initialize() => log.Add("init " + name);
        public override string ToString() => name;
        public static Probe Make(List<string> log, string name)
        {
            log.Add("new " + name);
            return new Probe(log, name);
        }
    }

    /// <summary>
    /// Three separate types are needed because the container and SceneStartup tell services apart
    /// by type.
    /// </summary>
    private sealed class A(Probe p) { public Probe P { get; } = p; }
    private sealed class B(Probe p) { public Probe P { get; } = p; }
    private sealed class C(Probe p) { public Probe P { get; } = p; }

    [Fact]
    public void EagerServicesStartInBindingOrderThenEachInitialisationRunsOnce()
    {
        var log = new List<string>();
        var startup = new SceneStartup();
        var builder = new ContainerBuilder();
        builder.Register(_ => new B(Probe.Make(log, "b"))).SingleInstance();
        startup.AddInitialization<B>(b => b.P.Initialize());
        builder.Register(_ => new A(Probe.Make(log, "a"))).SingleInstance();
        startup.AddEager<A>();
        builder.Register(_ => new C(Probe.Make(log, "c"))).SingleInstance();
        startup.AddEager<C>();
        startup.AddInitialization<A>(a => a.P.Initialize());
        using var container = builder.Build();

        Assert.Empty(log); // nothing is made before the scene starts
        startup.Run(container);
        container.Resolve<A>();
        container.Resolve<B>();

        // A and C are eager and come first, in the order they were added. B is first made when its
        // initialisation asks for it, hence "new b" directly before "init b". A already exists by
        // then and adds only "init a". The two Resolve calls after Run return the single instances
        // and log nothing.
        Assert.Equal(new[] { "new a", "new c", "new b", "init b", "init a" }, log);
    }
}
