/*
 * Pushes a probe screen onto two navigation stacks, the scene's own and the front one, and checks
 * that its Inject methods were called. The factory callback builds the screen with an inactive
 * child carrying a second probe, so one push covers both the screen itself and a component below
 * it.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Play;
using TileGame.Tests.Play;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.App;

public sealed class ScreenInjectionTests
{
    public sealed class ProbeScreen : UIScreen<EmptyIntent>
    {
        public Blocks? Blocks { get; private set; }
        public void Inject(Blocks blocks) => Blocks = blocks;
    }

    public sealed class Probe : Component
    {
        public int Calls { get; private set; }
        public AppEvents? Events { get; private set; }
        public void Inject(AppEvents events, Blocks blocks)
        {
            // Counting the calls lets the test tell a single injection from a repeated one, which
            // the stored services alone would not show.
            Calls++;
            Events = events;
        }
    }

    [Fact]
    public void Both_stacks_give_every_component_of_a_new_screen_its_services_once()
    {
        using var host = EngineHost.CreateHeadless();
        var scene = GameSceneBuilder.Build(host, new GameSceneOptions { Seed = 3, TutorialConfig = new FixedTutorialConfig() });
        UIScreenFactory.Instance!.Register<ProbeScreen>("Probe", parent =>
        {
            var (root, _) = ScreenBuilder.Root<ProbeScreen>("Probe", parent, null);
            var child = SceneObject.CreateUI("Child", root.Transform);
            // Deactivated before the probe is added, so injection has to reach inactive objects
            // too; the lookup below therefore needs includeInactive.
            child.SetActive(false);
            child.AddComponent<Probe>();
            return root;
        });
        foreach (INavigation stack in new INavigation[] { scene.Navigation, Autofac.ResolutionExtensions.Resolve<TileGameFrontNavigation>(scene.Container) })
        {
            var screen = stack.Push<ProbeScreen>(false);
            var probe = screen.SceneObject.GetComponentInChildren<Probe>(includeInactive: true)!;
            Assert.Same(scene.Blocks, screen.Blocks);
            Assert.Equal(1, probe.Calls);
            Assert.NotNull(probe.Events);
        }
    }
}
