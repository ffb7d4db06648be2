using Ravenfold.Ads;
using Ravenfold.Engine.Scene;
using Ravenfold.Install;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Core;

/// <summary>
/// Builds the app's one scene as code: the app core object with its services, the ad objects, and the canvas
/// with every screen. Nothing here is in a scene yet; the composition binds first and adds the roots after.
/// </summary>
public sealed class SceneBuilder
{
    public const string AppCoreName = "appCore";
    public const string AdsManagerName = "adsManager";
    public const string AdmobKeysInitializerName = "admobKeysInitializer";
    public const string CanvasName = "Canvas";

    private SceneBuilder(Catalog catalog)
    {
        Catalog = catalog;
        AppCore = new SceneObject(AppCoreName);
        AdsManager = new SceneObject(AdsManagerName);
        AdmobKeysInitializer = new SceneObject(AdmobKeysInitializerName);
        Canvas = RectTransform.Create(CanvasName).SceneObject;
        Canvas.AddComponent<Canvas>();
        TapParticles = Extras.TapParticlesLayout.Build();
        Windows = null!;
    }

    public Catalog Catalog { get; }

    public StoreLinks Links { get; private init; } = new();

    public SceneObject AppCore { get; }

    public SceneObject AdsManager { get; }

    public SceneObject AdmobKeysInitializer { get; }

    /// <summary>The root of everything drawn; later children draw on top.</summary>
    public SceneObject Canvas { get; }

    public WindowsManager Windows { get; private set; }

    /// <summary>The roots in the order they join the scene (and start).</summary>
    /// <summary>The interface camera with the tap particles, drawn above everything.</summary>
    public SceneObject TapParticles { get; }

    public IReadOnlyList<SceneObject> Roots => [AppCore, AdsManager, AdmobKeysInitializer, Canvas, TapParticles];

    public static SceneBuilder Build(Catalog catalog, StoreLinks? links = null)
    {
        var builder = new SceneBuilder(catalog) { Links = links ?? new StoreLinks() };
        builder.BuildAppCore();
        builder.BuildAds();
        builder.BuildScreens();
        return builder;
    }

    private void BuildAppCore()
    {
        var core = AppCore.AddComponent<AppCore>();
        core.modDescriptions = [.. Catalog.Entries.Select(e => e.ToModDescription())];
        Windows = AppCore.AddComponent<WindowsManager>();
        AppCore.AddComponent<SoundsManager>();
        AppCore.AddComponent<TweenController>();
    }

    private void BuildAds()
    {
        AdsManager.AddComponent<AdsManager>();
        AdmobKeysInitializer.AddComponent<AdmobKeysInitializer>();
    }

    /// <summary>One line per screen, in drawing order: each layout builds its object under the canvas and returns its controller.</summary>
    private void BuildScreens()
    {
        Windows.mainScreenController = MainMenuLayout.Build(Canvas);
        Windows.appDescriptionScreen = AppDescriptionScreenLayout.Build(Canvas, Catalog);
        // Back to mods from the install result shows the catalog over the page it replaced (the result), so the
        // description under the install screens stays active; the catalog must draw above it.
        Windows.modSelectionScreemController = ModSelectionScreenLayout.Build(Canvas, Catalog);
        Windows.helpScreenController = HelpScreenLayout.Build(Canvas);
        Windows.privacyPolicyScreenController = PrivacyScreenLayout.Build(Canvas);
        Windows.installModScreenController = InstallScreenLayout.Build(Canvas);
        Windows.installModResultScreenController = InstallScreenLayout.BuildResult(Canvas);
        Windows.bonusPopupController = BonusPopupLayout.Build(Canvas, Links.BonusTargetBundle);
        Windows.watchAdScreenController = WatchAdScreenLayout.Build(Canvas);
        Windows.universalMessageController = UniversalMessageLayout.Build(Canvas);
        SavingScreenLayout.Build(Canvas);
        SavingScreenLayout.BuildResult(Canvas);
        // Consent starts before loading, which may show it in its own start; it then draws itself on top.
        Windows.consentScreenController = ConsentScreenLayout.Build(Canvas);
        LoadingScreenLayout.Build(Canvas);
    }
}
