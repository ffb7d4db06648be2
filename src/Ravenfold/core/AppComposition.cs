using Ravenfold.Ads;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Ui;
using Ravenfold.Install;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Views;
using Ravenfold.Ui.Framework;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Core;

/// <summary>Builds the app's one scene on a host: binds the services, builds every screen object, and adds the tree.</summary>
public static class AppComposition
{
    public const string CatalogFile = "catalog.json";

    /// <param name="configure">Runs on the built tree before anything is bound or added (tests swap configured fields here).</param>
    public static SceneBuilder Compose(FrameHost host, AppServices services, Action<SceneBuilder>? configure = null)
    {
        ResetStatics(host, services);
        host.Injector.Bind(services.Settings);
        host.Injector.Bind(services.Localizer);
        host.Injector.Bind(services.Folders);
        host.Injector.Bind(services.Audio);
        // A run without a window (headless, or a host that installed none) still gets the interface machinery, with no input.
        if (host.Injector.Resolve<UiRuntime>() is null) UiRuntime.Install(host, new ScriptedInputSource());
        host.Injector.Bind(services.Build);
        host.Injector.Bind(services.Analytics);
        host.Injector.Bind(services.ContentOpener);
        host.Injector.Bind(services.UrlOpener);
        host.Injector.Bind(services.NativeClasses ?? PluginSetup.CreateNativeClasses(services.Build, services.ContentOpener));
        var ads = services.Ads ?? QuietAds(host, services);
        ads.Bind(host.Injector);
        if (services.ShareSheet is not null) host.Injector.Bind(services.ShareSheet);
        var screens = services.Screens ?? ScreenServices.CreateDesktop(host, services.Folders, services.Localizer, services.UrlOpener,
            new Platform.Share.MemoryClipboard(), Path.Combine(services.Folders.PersistentDataPath, "pictures"));
        screens.Bind(host.Injector);

        var catalog = Catalog.Load(Path.Combine(services.Folders.AssetsPath, CatalogFile));
        host.Injector.Bind(catalog);

        var scene = SceneBuilder.Build(catalog, screens.Links);
        ads.Configure(scene.AdsManager.GetComponent<AdsManager>()!, scene.AdmobKeysInitializer.GetComponent<AdmobKeysInitializer>()!);
        configure?.Invoke(scene);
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

    /// <summary>
    /// The ads manager is part of every scene; a run that brings no networks gets house networks that never answer
    /// a load, so it shows no adverts and reports no failures.
    /// </summary>
    private static AdServices QuietAds(FrameHost host, AppServices services)
    {
        var settings = AdsBuildSettings.Load(services.Folders.AssetsPath);
        foreach (var network in (HouseAdSettings[])[settings.Primary, settings.Secondary])
            network.Banner = network.Interstitial = network.Rewarded = network.Native = AdFill.Silent;
        return AdServices.CreateHouse(host, services.Folders.AssetsPath, new HeadlessAdViews(), url => _ = services.UrlOpener.OpenURL(url), settings: settings);
    }

    /// <summary>The process-wide statics start afresh with each scene, since tests build many apps in one process.</summary>
    private static void ResetStatics(FrameHost host, AppServices services)
    {
        SoundsManager.ResetForNewScene(services.Settings);
        MinecraftPlugin.ResetForNewScene(host);
        UIPageController.ResetForNewScene();
        BonusPopupController.ResetForNewScene();
        LanguageDropdown.ResetForNewScene();
        InternetHelper.ResetForScene(host.Scene);
        SingletonBase.ResetAll();
    }
}
