using Autofac;
using TileGame.App.Navigation;
using TileGame.Platform.Storage;

namespace TileGame.Daily.Screen;

/// <summary>
/// The scrapbook screen's services. With <paramref name="replaceStandIns"/> the screen, its popups and the map's
/// daily-challenge popups take the place of the stand-ins registered before.
/// </summary>
public sealed class ScrapbookScreenInstaller(bool replaceStandIns) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<DailyChallengeTimeFormat>().SingleInstance();
        builder.RegisterType<DailyChallengePopups>().AsSelf().SingleInstance();
        builder.Register(_ => SimpleStorage.Instance).SingleInstance().PreserveExistingDefaults();
        builder.RegisterType<ScrapbookScreenServices>().SingleInstance();
        if (!replaceStandIns) return;
        builder.Register(c => c.Resolve<DailyChallengePopups>()).As<IDailyChallengePopups>().SingleInstance();
        builder.RegisterType<DailyChallengeMapPopups>().As<IDailyChallengeMapPopups>().SingleInstance();
        builder.RegisterType<ScrapbookScreenNavigator>().As<IScrapbookScreenNavigator>().SingleInstance();
    }
}
