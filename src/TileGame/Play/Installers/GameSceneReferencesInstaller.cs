using Autofac;

namespace TileGame.Play.Installers;

/// <summary>Binds the configuration assets: tile colours and the tile-view configuration.</summary>
public sealed class GameSceneReferencesInstaller(GameSceneReferences refs) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(refs.TileColorProvider);
        builder.RegisterInstance(refs.TileViewConfiguration);
    }
}
