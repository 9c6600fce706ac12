using Autofac;
using TileGame.Engine.Scene;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>The main navigation stack: every component of a new screen gets its services from the scene's container.</summary>
public class TileGameNavigation : NavigationScreen
{
    public ILifetimeScope? Container { get; set; }

    public override UIScreenWithoutIntent InstantiateScreen(ScreenTemplate template, Transform parent)
    {
        var screen = base.InstantiateScreen(template, parent);
        if (Container != null) ComponentInjector.InjectAll(Container, screen.SceneObject);
        return screen;
    }
}
