using Ravenfold.Engine.Hosting;

namespace Ravenfold.Core;

/// <summary>Builds the app's one scene on a host: binds the services, builds every screen object, and adds the tree.</summary>
public static class AppComposition
{
    public static void Compose(FrameHost host, AppServices services)
    {
        host.Injector.Bind(services.Settings);
        host.Injector.Bind(services.Localizer);
        host.Injector.Bind(services.Folders);
        services.Ads?.Bind(host.Injector);
    }
}
