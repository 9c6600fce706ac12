/*
 * Registers the device helpers as container singletons, each built when first resolved. Static
 * values such as NativePopups.Dialogs and SupportConfig.LinkOpener are read at that moment, so
 * they must be set before then, and a later change does not reach a helper already built.
 */
using Autofac;
using TileGame.Engine.Core;
using TileGame.Platform.Config;

namespace TileGame.Services.Native;

/// <summary>The device helpers over their desktop stand-ins: dialogs in the window, links through the engine's opener.</summary>
public sealed class NativeHelpersInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        // The qualified name is needed because this namespace has a NativePopups class of its own.
        builder.Register(_ => new NativePopups(UI.Navigation.NativePopups.Dialogs)).SingleInstance();
        builder.Register(_ => new NativeReviewRequest(UI.Navigation.NativePopups.Dialogs, new DesktopInAppReview())).SingleInstance();
        builder.Register(_ => new OpenNativeSettings(new DesktopSettingsPage())).SingleInstance();
        builder.Register(_ => new EmailHelper(SupportConfig.LinkOpener)).SingleInstance();
        // The container must supply a TimeProvider; its timers drive the request's timeout.
        builder.Register(c => new SetAppIdPlugin(new DesktopSetAppIdBridge(), c.Resolve<TimeProvider>())).SingleInstance();
        builder.Register(_ => new StartupTime(new DesktopStartupTimeSource())).SingleInstance();
        builder.Register(_ => new CrossPromoHelper(() => EngineContext.Resources.LoadText(CrossPromoHelper.ResourceName), new DesktopCrossPromoAppCheck())).SingleInstance();
    }
}
