using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Injection;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Primary;
using Ravenfold.Platform.Ads.Secondary;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Ads;

/// <summary>The two ad networks of a run, with the build's advertising settings.</summary>
public sealed record AdServices(AdsBuildSettings Settings, IPrimaryAdNetwork Primary, ISecondaryAdNetwork Secondary)
{
    public const string InventoryFile = "ads/inventory.json";

    /// <summary>
    /// The house networks serving the app's inventory. Events go to <paramref name="callbacks"/> when given
    /// (a test's <see cref="FlushedAdCallbacks"/>), else to one SDK thread per network.
    /// </summary>
    public static AdServices CreateHouse(FrameHost host, string assetsPath, IAdViews views, Action<string>? openUrl = null,
        IAdCallbackScheduler? callbacks = null, AdsBuildSettings? settings = null)
    {
        settings ??= AdsBuildSettings.Load(assetsPath);
        var inventory = AdInventory.Load(Path.Combine(assetsPath, InventoryFile));
        var primary = new HousePrimaryAdNetwork(host, inventory, settings.Primary, callbacks ?? new AdSdkThread("Primary ad network"), views, openUrl);
        var secondary = new HouseSecondaryAdNetwork(host, inventory, settings.Secondary, callbacks ?? new AdSdkThread("Secondary ad network"), views, openUrl);
        return new AdServices(settings, primary, secondary);
    }

    /// <summary>Binds the networks (by their interfaces) and these settings.</summary>
    public void Bind(Injector injector)
    {
        injector.Bind(this);
        injector.Bind(Settings);
        injector.Bind(Primary);
        injector.Bind(Secondary);
    }

    /// <summary>Sets the configured fields of the two ad objects.</summary>
    public void Configure(AdsManager ads, AdmobKeysInitializer keys)
    {
        Settings.ApplyTo(ads);
        Settings.ApplyTo(keys);
    }
}
