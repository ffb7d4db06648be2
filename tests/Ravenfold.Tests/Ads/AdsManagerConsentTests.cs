/*
 * Checks how the two stored consent choices reach the ad networks. The primary network gets its
 * choice as an "npa" extra on every request, and the secondary one gets metadata records. Store
 * prepares the settings before the scene is built, since start-up reads them. Tests then compare
 * the stored text with what the simulated networks recorded.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Secondary;

namespace Ravenfold.Tests.Ads;

public sealed class AdsManagerConsentTests
{
    /// <summary>
    /// A null argument leaves the setting absent, which differs from storing a refusal.
    /// </summary>
    private static SettingsStore Store(string? npa, string? unity)
    {
        var store = new SettingsStore();
        if (npa is not null) store.SetString(SettingsKeys.IsAdmobNpa, npa);
        if (unity is not null) store.SetString(SettingsKeys.IsUnityAdsConsent, unity);
        return store;
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("0", null, true)]
    [InlineData(null, "true", true)]
    [InlineData("1", "false", false)]
    public void The_consent_page_is_needed_while_either_choice_is_missing(string? npa, string? unity, bool needed)
    {
        var scene = new AdsScene(settings: Store(npa, unity));
        scene.Step();
        Assert.Equal(needed, scene.Ads.NeedShowConsentPage);
    }

    /// <summary>
    /// Only a stored "0" allows personalised ads; a missing or unknown value such as "yes" is sent
    /// as "1".
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData("1", "1")]
    [InlineData("yes", "1")]
    [InlineData("0", "0")]
    public void Every_primary_request_carries_the_stored_npa_value(string? stored, string npa)
    {
        var scene = new AdsScene(settings: Store(stored, "true"));
        scene.StartUp();
        scene.Ads.ShowBanner();
        scene.Step();

        var requests = scene.Primary.Requests;
        // These three checks come first because Assert.All would also pass on an empty list.
        Assert.Contains(requests, r => r.Format == AdFormat.Interstitial);
        Assert.Contains(requests, r => r.Format == AdFormat.Rewarded);
        Assert.Contains(requests, r => r.Format == AdFormat.Banner);
        Assert.All(requests, r => Assert.Equal(npa, r.Extras["npa"]));
    }

    [Fact]
    public void Allowing_personalised_ads_stores_0_and_the_very_next_banner_request_carries_it()
    {
        var scene = new AdsScene(settings: Store("1", "false"));
        scene.StartUp();

        // No frame runs between the change and the show, so the request must use the new value at
        // once.
        scene.Ads.IsPersonalizeAdsAdmob = true;
        scene.Ads.ShowBanner();
        scene.Step();

        Assert.Equal("0", scene.Settings.GetRaw(SettingsKeys.IsAdmobNpa));
        Assert.Equal("0", scene.Primary.Requests.Last(r => r.Format == AdFormat.Banner).Extras["npa"]);
    }

    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void The_secondary_choice_is_stored_and_sent_as_gdpr_and_privacy_metadata(bool consent, string value)
    {
        var scene = new AdsScene(settings: Store("1", "false"));
        scene.Step();
        // Start-up has already sent records for the stored choice, so the comparison below skips
        // them.
        var before = scene.Secondary.MetaData.Count;

        // The false row sets the value that is already stored, and both records are still sent
        // again. They are expected without another frame.
        scene.Ads.IsPersonalizeAdsUnity = consent;

        Assert.Equal(value, scene.Settings.GetRaw(SettingsKeys.IsUnityAdsConsent));
        Assert.Equal(
            [new SecondaryMetaData("gdpr", "consent", value), new SecondaryMetaData("privacy", "consent", value)],
            scene.Secondary.MetaData.Skip(before));
    }

    [Fact]
    public void Start_up_sends_the_stored_secondary_consent()
    {
        var scene = new AdsScene(settings: Store("0", "true"));
        scene.Step();
        Assert.Equal(
            [new SecondaryMetaData("gdpr", "consent", "true"), new SecondaryMetaData("privacy", "consent", "true")],
            scene.Secondary.MetaData);
    }
}
