using Autofac;
using TileGame.App;
using TileGame.Engine.Core;
using TileGame.Platform;
using TileGame.Saga.Flow;

namespace TileGame.Saga.Map.Themes;

/// <summary>
/// Binds the map's themes: the built-in themes, the provider that resolves a chapter's theme from its bundle (the
/// built-in stand-ins meanwhile) and the look-ahead download of theme bundles, made at once.
/// </summary>
public sealed class MapThemesInstaller(Action<Type> addEager, IThemeBundles? bundles = null) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(_ => ThemeAssetsContainer.LoadBuiltIn(EngineContext.Resources)).SingleInstance();
        if (bundles != null) builder.RegisterInstance(bundles).As<IThemeBundles>();
        else builder.Register(_ => new PlatformThemeBundles(SDK.AssetBundles)).As<IThemeBundles>().SingleInstance();
        builder.Register(c => new AssetBundlesThemeAssetsProvider(c.Resolve<ThemeAssetsContainer>(), c.Resolve<ITileGameChapterLevelManager>(), c.Resolve<IThemeBundles>()))
            .AsSelf().As<IThemeAssetsProvider>().SingleInstance();
        builder.Register(c => new ProgressionMapAssetBundles(c.Resolve<ITileGameChapterLevelManager>(), c.Resolve<IThemeBundles>(), c.Resolve<TileGameConfig>(), c.Resolve<MapGame>(),
                c.Resolve<ThemeAssetsContainer>()))
            .SingleInstance();
        addEager(typeof(ProgressionMapAssetBundles));
    }
}
