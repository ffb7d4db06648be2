namespace Ravenfold.Platform.Ads.Secondary;

/// <summary>
/// The secondary ad network: placements loaded and shown through listeners, a banner, and metadata.
/// Listener calls and banner actions arrive on the network's own thread.
/// </summary>
public interface ISecondaryAdNetwork
{
    void Initialize(string gameId, bool testMode, ISecondaryInitializationListener listener);

    bool IsInitialized { get; }

    void Load(string placementId, ISecondaryLoadListener listener);

    void Show(string placementId, ISecondaryShowListener listener);

    void SetMetaData(SecondaryMetaData metaData);

    void SetBannerPosition(SecondaryBannerPosition position);

    void LoadBanner(string placementId, Action? loadCallback, Action<string>? errorCallback);

    void ShowBanner(string placementId, Action? showCallback, Action? hideCallback);

    void HideBanner(bool destroy);

    /// <summary>Every metadata object received so far, in order.</summary>
    IReadOnlyList<SecondaryMetaData> MetaData { get; }
}
