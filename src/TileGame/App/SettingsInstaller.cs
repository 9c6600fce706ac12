/*
 * Registers with Autofac, as single instances, what the language selection, the settings screen
 * and the invite screen resolve. The factory lambdas run at first resolve, not during Load, so
 * they may use services that are registered later or by other modules. The start-up call of the
 * gesture switcher is not made here but handed to the caller through addInitialization.
 */
using Autofac;
using TileGame.App.Language;
using TileGame.App.Sharing;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Debug.Gestures;
using TileGame.Engine.Desktop;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.Session;
using TileGame.Saga.Flow;
using TileGame.Services.Sound;

namespace TileGame.App;

/// <summary>
/// Binds the language selection, the settings and invite screens' services and the debug gesture detector (made
/// with the scene and kept for the run).
/// </summary>
public sealed class SettingsInstaller(IPreferenceStore prefs, ILanguageSelector? languageSelector, IClipboard clipboard, IUrlOpener links,
    Func<string> deviceLanguage, Action<Type, Action<object>> addInitialization) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<LocalizationPackage>().As<ILocalizationPackage>().SingleInstance();
        builder.RegisterType<TileGameLocalization>().SingleInstance();
        // The pattern fails for null and for a destroyed detector alike, and either way a new
        // scene object is made to carry one. The choice is made once, at first resolve, and the
        // container keeps the result.
        builder.Register(_ => DebugGesturesDetector.Instance is { IsDestroyed: false } d ? d
            : new SceneObject("DebugGesturesDetector").AddComponent<DebugGesturesDetector>()).SingleInstance();
        builder.Register(c =>
        {
            // SDK.Stats and SDK.GameServer are read once, when the selector is built; the
            // localizations config and FirstStartup go in as delegates, so they are read whenever
            // the selector calls them.
            var config = c.Resolve<TileGameConfig>();
            var stats = SDK.Stats;
            return new LanguageSelector(c.Resolve<ILocalizationPackage>(), () => config.LocalizationsConfig, deviceLanguage,
                SDK.GameServer, () => stats.FirstStartup, c.Resolve<TileGameAnalytics>());
        }).SingleInstance();
        // A selector given to the constructor is served only as ILanguageSelector; the gesture
        // switcher below still resolves the concrete LanguageSelector. With none given, both lead
        // to the same instance.
        if (languageSelector != null) builder.RegisterInstance(languageSelector).As<ILanguageSelector>();
        else builder.Register(c => c.Resolve<LanguageSelector>()).As<ILanguageSelector>().SingleInstance();
        builder.Register(c => new GestureLanguageSwitcher(c.Resolve<LanguageSelector>(), c.Resolve<DebugGesturesDetector>(), prefs)).SingleInstance();
        // The cast relies on the caller passing the object it resolved for this same type.
        addInitialization(typeof(GestureLanguageSwitcher), o => ((GestureLanguageSwitcher)o).Initialize());

        builder.Register(c => new GameSettingsSwitches(c.Resolve<TileGameSoundManager>(), c.Resolve<ITileGameHapticFeedback>())).As<ISettingsSwitches>().SingleInstance();
        builder.Register(c => c.Resolve<MapGame>()).As<ITutorialReplay>().SingleInstance();
        builder.Register(_ => new SupportConfigLinks(() => Platform.Config.SupportConfig.Instance)).As<ISupportLinks>().SingleInstance();
        // The version text is a delegate, put together at each call, for example "1.2 (34)" for
        // version 1.2 and build 34.
        builder.Register(c => new SettingsScreenServices(c.Resolve<ISettingsSwitches>(), c.Resolve<GameProcess>(), c.Resolve<IGameModel>(),
            c.Resolve<ITutorialReplay>(), c.Resolve<GamePause>(), c.Resolve<Blocks>(), c.Resolve<ITileGameAdManager>(), c.Resolve<TileGameAnalytics>(),
            SDK.GameServer, c.Resolve<ISupportLinks>(),
            () => AppInfo.Version + " (" + Platform.Config.BuildNumber.GetBuildNumber() + ")")).SingleInstance();

        builder.Register(_ => new DesktopShareSheet(clipboard)).As<IShareSheet>().SingleInstance();
        builder.Register(c => new InviteFriendsServices(links, clipboard, c.Resolve<IShareSheet>(), c.Resolve<IAnalytics>(), c.Resolve<TileGameAnalytics>()))
            .SingleInstance();
    }
}
