/*
 * Carries one native ad panel from request to tap. Activation starts a delayed job that creates a
 * loader, and the loader's events are queued to the main thread, where a load stores the ad, marks
 * the panel ready and shows it. The parts are filled afterwards, in OnFrame, which picks up the
 * flag the load left behind. OnFrame also runs the overlap test over the colliders gathered in
 * OnCreate, unless EnableDisableColliders has blocked them. Taps arrive from NativeAdClick through
 * OpenAd.
 */
using System.Collections;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Primary;

namespace Ravenfold.Ads;

/// <summary>
/// One native ad panel: requests an ad <c>startDelay</c> seconds after it becomes active, fills and registers the
/// panel's parts, and each frame switches off the colliders of parts that other elements lie over, so taps meant
/// for those elements never reach the ad.
/// </summary>
public class NativeAdsManager : Component
{
    public float startDelay;
    public SceneObject nativeAdPanel = null!;
    public RawImage appIcon = null!;
    public Text headlines = null!;
    public SceneObject starRating = null!;
    public Text store = null!;
    public Text bodyText = null!;
    public RawImage bigImage = null!;
    public Text buttonText = null!;
    public SceneObject buttonBack = null!;
    public RectTransform[] transformsToCheck = [];

    [Inject] private AdsManager adsManager = null!;
    [Inject] private IPrimaryAdNetwork _network = null!;

    private IPrimaryNativeAd? nativeAd;
    /// <summary>
    /// Set by the load callback and consumed by the next OnFrame, so each load fills the panel
    /// once.
    /// </summary>
    private bool unifiedNativeAdLoaded;
    /// <summary>
    /// True from a successful load until a failed one; while false, EnableDisableNativeAd does
    /// nothing and taps are ignored.
    /// </summary>
    private bool nativeAdPanelReady;
    private RectTransform? coloredStarsRoot;
    private IPrimaryNativeAdLoader? adLoader;
    private Job? requestAdJob;
    private BoxCollider[] itemsToCheck = [];
    private List<OverlappableItem> overlappableItems = [];
    private bool fullBlock;

    /// <summary>
    /// NativeAdLayout gives four parts a collider: icon, headline, main image and button text. If
    /// the panel is inactive in the hierarchy here, the lists stay empty and there is nothing to
    /// switch later.
    /// </summary>
    protected override void OnCreate()
    {
        coloredStarsRoot = starRating.GetComponent<RectTransform>();
        itemsToCheck = nativeAdPanel.ActiveInHierarchy ? nativeAdPanel.GetComponentsInChildren<BoxCollider>() : [];
        overlappableItems = [.. itemsToCheck.Select(c => new OverlappableItem(c))];
        // The panel is laid out visible so its colliders are found; it waits hidden until an ad has loaded.
        nativeAdPanel.SetActive(false);
    }

    protected override void OnActivate()
    {
        // Killing the earlier job keeps a second activation from leaving two delayed requests
        // waiting.
        requestAdJob?.Kill();
        requestAdJob = Host.Jobs.Start(RequestAfterDelay());
    }

    /// <summary>
    /// Cancels a request still waiting out its delay and hides the panel. The ad and its ready flag
    /// are kept, so EnableDisableNativeAd(true) can show the same ad again.
    /// </summary>
    protected override void OnDeactivate()
    {
        requestAdJob?.Kill();
        requestAdJob = null;
        EnableDisableNativeAd(false);
    }

    protected override void OnFrame()
    {
        if (unifiedNativeAdLoaded)
        {
            unifiedNativeAdLoaded = false;
            FillPanel();
        }
        TestOverlaps();
    }

    public void RequestNativeAd()
    {
        Log.Info($"RNA: {SceneObject.Name} {SceneObject.Parent?.Name}");
        var adUnitId = adsManager.AdmobConfigModel?.NativeAdId ?? "";
        if (adLoader is not null)
        {
            // The old loader is detached first, so an event it raises later cannot reach this
            // panel.
            adLoader.OnNativeAdLoaded -= HandleUnifiedNativeAdLoaded;
            adLoader.OnAdFailedToLoad -= HandleNativeAdFailedToLoad;
        }
        adLoader = _network.CreateNativeLoader(adUnitId);
        // Handlers go on before LoadAd so that even an immediate answer is heard.
        adLoader.OnNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        adLoader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
        adLoader.LoadAd(new AdRequest());
    }

    public void EnableDisableNativeAd(bool enabled)
    {
        if (nativeAdPanelReady) nativeAdPanel.SetActive(enabled);
    }

    /// <summary>False blocks every collider of the panel until true hands them back to the overlap test.</summary>
    public void EnableDisableColliders(bool enabled)
    {
        // Without this flag the next TestOverlaps would switch uncovered colliders back on.
        // Passing true enables all of them at once, and the next test switches the covered ones
        // off again.
        fullBlock = !enabled;
        foreach (var item in overlappableItems) item.itemCollider.enabled = enabled;
    }

    /// <summary>A registered part was tapped: the ad opens its target.</summary>
    internal void OpenAd()
    {
        // After a failed load nativeAd may still hold the previous ad, so the ready flag decides
        // whether a tap counts.
        if (nativeAdPanelReady && !fullBlock) nativeAd?.Click();
    }

    private IEnumerator RequestAfterDelay()
    {
        yield return new WaitForSeconds(startDelay);
        _network.RaiseOnMainThread(RequestNativeAd);
    }

    // The network raises its events on its own thread; the panel is only touched on the main thread.
    private void HandleUnifiedNativeAdLoaded(IPrimaryNativeAd ad) => _network.RaiseOnMainThread(() =>
    {
        // The callback is queued, so the component may have been destroyed before it runs.
        if (IsDestroyed) return;
        nativeAd = ad;
        unifiedNativeAdLoaded = true;
        // Must be set before the call below, which shows the panel only when it is ready.
        nativeAdPanelReady = true;
        EnableDisableNativeAd(true);
    });

    private void HandleNativeAdFailedToLoad(AdError error) => _network.RaiseOnMainThread(() =>
    {
        if (IsDestroyed) return;
        // Hiding comes before clearing the flag, because the call does nothing once the panel is
        // not ready.
        EnableDisableNativeAd(false);
        nativeAdPanelReady = false;
    });

    private void FillPanel()
    {
        if (nativeAd is null) return;
        // An earlier ad may have lacked some parts and left them hidden, so all are switched on
        // before the missing ones are hidden again.
        foreach (var part in new[] { appIcon.SceneObject, headlines.SceneObject, store.SceneObject, bodyText.SceneObject, starRating, bigImage.SceneObject, buttonText.SceneObject, buttonBack })
            if (!part.ActiveSelf) part.SetActive(true);

        var icon = nativeAd.GetIconTexture();
        if (icon is null) appIcon.SceneObject.SetActive(false);
        else
        {
            appIcon.texture = icon;
            if (!nativeAd.RegisterIconImageGameObject(appIcon.SceneObject)) Log.Warning("RNA: icon registration refused");
        }

        FillText(headlines, nativeAd.GetHeadlineText(), nativeAd.RegisterHeadlineTextGameObject, "headline");
        FillText(store, nativeAd.GetStore(), nativeAd.RegisterStoreGameObject, "store");
        FillText(bodyText, nativeAd.GetBodyText(), nativeAd.RegisterBodyTextGameObject, "body text");

        // A rating of 4.5 fills 0.9 of the star strip, and 0 leaves it empty but visible. A
        // negative or NaN rating hides the stars and also the store label, even if that was just
        // filled.
        var rating = nativeAd.GetStarRating();
        if (rating < 0 || double.IsNaN(rating))
        {
            starRating.SetActive(false);
            store.SceneObject.SetActive(false);
        }
        else if (coloredStarsRoot?.GetComponent<Image>() is { } stars) stars.fillAmount = (float)rating / 5;

        // The panel has one image slot, so only the first texture is shown and registered.
        var images = nativeAd.GetImageTextures();
        if (images.Count == 0) bigImage.SceneObject.SetActive(false);
        else
        {
            bigImage.texture = images[0];
            nativeAd.RegisterImageGameObjects([bigImage.SceneObject]);
        }

        var callToAction = nativeAd.GetCallToActionText();
        if (callToAction is null)
        {
            buttonText.SceneObject.SetActive(false);
            buttonBack.SetActive(false);
        }
        else
        {
            buttonText.text = callToAction;
            if (!nativeAd.RegisterCallToActionGameObject(buttonText.SceneObject)) Log.Warning("RNA: call to action registration refused");
        }
    }

    /// <summary>
    /// Only null hides the label; an empty text is still set and registered. A refused registration
    /// is logged and the label stays visible.
    /// </summary>
    private static void FillText(Text label, string? value, Func<SceneObject, bool> register, string part)
    {
        if (value is null)
        {
            label.SceneObject.SetActive(false);
            return;
        }
        label.text = value;
        if (!register(label.SceneObject)) Log.Warning($"RNA: {part} registration refused");
    }

    /// <summary>
    /// One overlapping element is enough to switch a collider off. An item without a RectTransform
    /// never counts as covered, and an empty transformsToCheck leaves every collider on.
    /// </summary>
    private void TestOverlaps()
    {
        if (fullBlock) return;
        foreach (var item in overlappableItems)
        {
            var covered = false;
            if (item.itemTrans is not null)
                foreach (var element in transformsToCheck)
                    if (UIOverlaps.Overlaps(item.itemTrans, element))
                    {
                        covered = true;
                        break;
                    }
            item.itemCollider.enabled = !covered;
        }
    }
}
