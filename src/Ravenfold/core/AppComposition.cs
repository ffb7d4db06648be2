using Ravenfold.Engine.Hosting;
using Ravenfold.Install;

namespace Ravenfold.Core;

/// <summary>Builds the app's one scene on a host: binds the services, builds every screen object, and adds the tree.</summary>
public static class AppComposition
{
    public static void Compose(FrameHost host, AppServices services)
    {
        host.Injector.Bind(services.Settings);
        host.Injector.Bind(services.Localizer);
        host.Injector.Bind(services.Folders);
        host.Injector.Bind(services.Audio);
        host.Injector.Bind(services.Build);
        host.Injector.Bind(services.Analytics);
        host.Injector.Bind(services.ContentOpener);
        host.Injector.Bind(services.UrlOpener);
        host.Injector.Bind(services.NativeClasses ?? PluginSetup.CreateNativeClasses(services.Build, services.ContentOpener));
        MinecraftPlugin.ResetForNewScene(host);
        InternetHelper.ResetForScene(host.Scene);
        SingletonBase.ResetAll();
        services.Ads?.Bind(host.Injector);
    }
}
