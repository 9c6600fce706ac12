/*
 * Registers the popup, consent and tracking services in the Autofac container as shared single
 * instances. The factory lambdas run on first resolve, so the SDK and EngineContext members they
 * use are read then and not while Load runs. Values set in the options take the place of the
 * defaults, which is how a scene swaps in its own managers, review request or tracking plug-in.
 */
using Autofac;
using TileGame.Engine.Core;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Platform.Config;
using TileGame.Play;
using TileGame.Services.Consent;
using TileGame.Services.GamePopups;
using TileGame.Services.Popups;
using TileGame.Services.Push;
using TileGame.Services.Tracking;
using TileGame.UI.Navigation;

namespace TileGame.Services;

/// <summary>The popup manager, the consent store, the tracking helpers and the game's start-up popups.</summary>
public sealed class StartupPopupsInstaller(GameSceneOptions options) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(_ => new PopupsTriggerConfigHelper(SDK.RemoteConfig)).SingleInstance();
        builder.Register(c => new PopupManager(EngineContext.Prefs, c.Resolve<PopupsTriggerConfigHelper>(), SDK.Log)).SingleInstance();
        // Without overrides, this interface and IStartupPopupRegistry below both lead to the one
        // PopupManager. Each has its own option, so overriding only one splits them over two
        // objects.
        if (options.Popups != null) builder.RegisterInstance(options.Popups).As<IPopupManager>();
        else builder.Register(c => c.Resolve<PopupManager>()).As<IPopupManager>().SingleInstance();
        if (options.StartupPopups != null) builder.RegisterInstance(options.StartupPopups).As<IStartupPopupRegistry>();
        else builder.Register(c => c.Resolve<PopupManager>()).As<IStartupPopupRegistry>().SingleInstance();

        builder.Register(_ => SDK.DataRegulations).As<IConsentStatus>().SingleInstance();
        // The cast gives null both when there is no push service and when it does not implement
        // IPushPermission; either way NoPushPermission stands in.
        builder.Register(_ => SDK.PushNotifications as IPushPermission ?? new NoPushPermission()).As<IPushPermission>().SingleInstance();
        builder.Register(_ => options.Review ?? new DesktopReviewRequest()).As<INativeReviewRequest>().SingleInstance();
        builder.Register(_ => options.IdfaPlugin ?? new DesktopIDFAPlugin()).As<IIDFAPlugin>().SingleInstance();
        // One helper for the run: the platform's advertising id and the tracking popup share its cache.
        builder.Register(c =>
        {
            // The static is replaced when IDFAHelper is first resolved, so only code that reads
            // SDK.Idfa after that shares this helper's cache.
            if (options.IdfaPlugin != null) SDK.Idfa = new IDFAHelper(options.IdfaPlugin, c.Resolve<TimeProvider>());
            return SDK.Idfa;
        }).SingleInstance();
        // LanguageCode.Get is passed as a delegate, so the device language is asked for at each
        // text lookup and not fixed here.
        builder.Register(c => new IDFAPopupsHelper(SDK.RemoteConfig, c.Resolve<IAnalytics>(), NativePopups.Dialogs, c.Resolve<IIDFAPlugin>(),
            c.Resolve<IDFAHelper>(), c.Resolve<IConsentStatus>(), SDK.GameServer, c.Resolve<TimeProvider>(), LanguageCode.Get)).SingleInstance();
        builder.Register(c => new TileGameStartupPopups(c.Resolve<PopupsTriggerConfigHelper>(), c.Resolve<IConsentStatus>(), SDK.GameServer,
            c.Resolve<IPushPermission>(), c.Resolve<TileGameAnalytics>(), EngineContext.Prefs, c.Resolve<INativeReviewRequest>(),
            c.Resolve<IIDFAPlugin>(), c.Resolve<IDFAPopupsHelper>())).SingleInstance();
    }
}
