/*
 * Offers objects the scene already holds as shared instances.
 */
using Autofac;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Navigation;

namespace TileGame.Play.Installers;

/// <summary>Binds the camera, the canvas and the main navigation stack.</summary>
public sealed class CommonSceneObjectsInstaller(GameSceneReferences refs) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(refs.MainCamera).As<Camera>();
        builder.RegisterInstance(refs.CanvasTransform).As<Transform>();
        builder.RegisterInstance(refs.TileGameNavigation).As<INavigation>().AsSelf();
        // No scope exists while Load runs, so the navigation gets its container from a callback
        // once the build is done.
        builder.RegisterBuildCallback(scope => refs.TileGameNavigation.Container = scope);
    }
}
