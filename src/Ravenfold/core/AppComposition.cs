using Ravenfold.Ads;
using Ravenfold.Engine.Hosting;
using Ravenfold.Ui.Framework;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Core;

/// <summary>Builds the app's one scene on a host: binds the services, builds every screen object, and adds the tree.</summary>
public static class AppComposition
{
    public const string CatalogFile = "catalog.json";

    public static SceneBuilder Compose(FrameHost host, AppServices services)
    {
        ResetStatics(services);
        host.Injector.Bind(services.Settings);
        host.Injector.Bind(services.Localizer);
        host.Injector.Bind(services.Folders);
        services.Ads?.Bind(host.Injector);
        var screens = services.Screens ?? ScreenServices.CreateDesktop(host, services.Folders, services.Localizer, new LoggingUrlOpener(),
            new Platform.Share.MemoryClipboard(), Path.Combine(services.Folders.PersistentDataPath, "pictures"));
        screens.Bind(host.Injector);

        var catalog = Catalog.Load(Path.Combine(services.Folders.AssetsPath, CatalogFile));
        host.Injector.Bind(catalog);

        var scene = SceneBuilder.Build(catalog, screens.Links);
        services.Ads?.Configure(scene.AdsManager.GetComponent<AdsManager>()!, scene.AdmobKeysInitializer.GetComponent<AdmobKeysInitializer>()!);
        var installer = new GameInstaller
        {
            appCore = scene.AppCore,
            adsManager = scene.AdsManager,
            admobKeysInitializer = scene.AdmobKeysInitializer,
        };
        installer.InstallBindings(host.Injector);
        foreach (var root in scene.Roots) host.Scene.Add(root);
        return scene;
    }

    /// <summary>The process-wide statics start afresh with each scene, since tests build many apps in one process.</summary>
    private static void ResetStatics(AppServices services)
    {
        SoundsManager.ResetForNewScene(services.Settings);
        UIPageController.ResetForNewScene();
        BonusPopupController.ResetForNewScene();
        LanguageDropdown.ResetForNewScene();
    }
}
