using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ads;

/// <summary>A tap on a registered part of a native ad panel opens the ad (only where its collider lets the tap through).</summary>
public sealed class NativeAdClick : Component, IPointerClickHandler
{
    private NativeAdsManager? _manager;

    protected override void OnCreate() => _manager = SceneObject.GetComponentInParent<NativeAdsManager>();

    public void OnPointerClick(PointerEventData eventData) => _manager?.OpenAd();
}
