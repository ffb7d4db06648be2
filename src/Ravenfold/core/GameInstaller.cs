using Ravenfold.Ads;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Scene;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Core;

/// <summary>The composition root: which objects exist once per run and where each comes from.</summary>
public sealed class GameInstaller
{
    public SceneObject appCore = null!;
    public SceneObject adsManager = null!;
    public SceneObject admobKeysInitializer = null!;

    /// <summary>Runs once when the scene is set up, before any of its objects is created.</summary>
    public void InstallBindings(Injector container)
    {
        InstallFromAppCore(container);
        InstallAds(container);
        InstallOtherComponents(container);
    }

    private void InstallFromAppCore(Injector container)
    {
        container.Bind(Required<AppCore>(appCore));
        container.Bind(Required<WindowsManager>(appCore));
        container.Bind(Required<SoundsManager>(appCore));
        container.Bind(Required<TweenController>(appCore));
    }

    private void InstallAds(Injector container)
    {
        container.Bind(Required<Ads.AdmobKeysInitializer>(admobKeysInitializer));
        container.Bind(Required<Ads.AdsManager>(adsManager));
    }

    private void InstallOtherComponents(Injector container)
    {
        container.Bind<UIPageController>();
    }

    private static T Required<T>(SceneObject owner) where T : class =>
        owner.GetComponent<T>() ?? throw new InvalidOperationException($"{owner.Name} carries no {typeof(T).Name}.");
}
