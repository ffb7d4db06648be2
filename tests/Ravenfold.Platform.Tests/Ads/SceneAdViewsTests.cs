/*
 * Checks the ad views that are built from real scene objects, using NetworkScene with sceneViews
 * on. Each test loads and shows an ad through the primary network, finds its view in the scene by
 * name, and then acts on it through a button's click event or a scripted key. Closing removes the
 * view and queues the closed event, so a further frame must run before the handler's count is
 * checked.
 */
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Tests.Ads;

public sealed class SceneAdViewsTests
{
    /// <summary>
    /// The view and the element must exist by the time this is called; a missing one fails here,
    /// not in a later assertion.
    /// </summary>
    private static Button ButtonOf(NetworkScene scene, string view, string element) =>
        scene.Host.Scene.Find(view)!.Find(element)!.GetComponent<Button>()!;

    [Fact]
    public void An_interstitial_covers_the_app_from_the_top_canvas_and_closes_with_its_button()
    {
        var scene = new NetworkScene(sceneViews: true);
        var ad = scene.Primary.CreateInterstitial("unit");
        var closed = 0;
        // Handlers run on a worker thread, hence the interlocked increment.
        ad.OnAdClosed += () => Interlocked.Increment(ref closed);
        ad.LoadAd(new AdRequest());
        scene.Step();
        ad.Show();
        scene.Step();

        var view = scene.Host.Scene.Find("AdView_Primary_Interstitial");
        Assert.NotNull(view);
        Assert.True(view.ActiveInHierarchy);
        // The canvas sits on the view's parent, and its sorting order is what places the advert
        // above the app.
        Assert.Equal(SceneAdViews.SortingOrder, view.Parent!.GetComponent<Canvas>()!.sortingOrder);
        Assert.NotNull(view.Find("callToAction"));

        // Invoking the click event skips pointer input, so this tests what the button does and not
        // whether it can be hit.
        ButtonOf(scene, "AdView_Primary_Interstitial", "closeButton").onClick.Invoke();
        scene.Step();
        Assert.Equal(1, closed);
        Assert.Null(scene.Host.Scene.Find("AdView_Primary_Interstitial"));
    }

    [Fact]
    public void The_back_key_closes_a_shown_rewarded_ad_early_and_the_app_under_it_never_sees_the_key()
    {
        var input = new ScriptedInputSource();
        var scene = new NetworkScene(sceneViews: true, input);
        var ad = scene.Primary.CreateRewarded("unit");
        int closed = 0, rewarded = 0;
        ad.OnAdClosed += () => Interlocked.Increment(ref closed);
        ad.OnUserEarnedReward += () => Interlocked.Increment(ref rewarded);
        ad.LoadAd(new AdRequest());
        scene.Run(2);
        ad.Show();
        scene.Step();
        // This is the same input state the interface reads, so the watcher sees a key only if the
        // advert has not consumed it.
        var keyInput = scene.Host.Injector.Resolve<InputState>()!;
        var backSeenUnder = false;
        var app = new SceneObject("app");
        app.AddComponent(new BackWatcher(keyInput, () => backSeenUnder = true));
        scene.Host.Scene.Add(app);
        // The app object gets a frame in the scene before the key is pressed, so a silent watcher
        // means the key was withheld.
        scene.Step();

        input.PressKey(Key.Escape);
        // The first frame handles the key and closes the ad; the second delivers the closed event.
        // The ad had been up for only a few frames, so no reward is due.
        scene.Step();
        scene.Step();

        Assert.Equal(1, closed);
        Assert.Equal(0, rewarded);
        Assert.False(backSeenUnder);
        Assert.Null(scene.Host.Scene.Find("AdView_Primary_Rewarded"));

        // With no advert up, the key reaches the app again.
        input.PressKey(Key.Escape);
        scene.Step();
        Assert.True(backSeenUnder);
    }

    /// <summary>
    /// Stands in for app code that polls for the back key every frame.
    /// </summary>
    private sealed class BackWatcher(InputState input, Action seen) : Component
    {
        protected override void OnFrame()
        {
            if (input.BackPressed) seen();
        }
    }

    [Fact]
    public void A_banner_is_a_strip_along_the_bottom_whose_call_to_action_opens_the_target()
    {
        var scene = new NetworkScene(sceneViews: true);
        var banner = scene.Primary.CreateBanner("unit");
        banner.LoadAd(new AdRequest());
        scene.Step();

        var view = scene.Host.Scene.Find("AdView_Primary_Banner")!;
        var rect = view.GetComponent<RectTransform>()!;
        Assert.True(view.ActiveInHierarchy);
        // Both vertical anchors at 0 pin the strip to the bottom edge, whatever the screen height.
        Assert.Equal(0f, rect.anchorMin.Y);
        Assert.Equal(0f, rect.anchorMax.Y);
        Assert.NotNull(view.Find("closeButton"));

        ButtonOf(scene, "AdView_Primary_Banner", "callToAction").onClick.Invoke();
        Assert.Equal([NetworkScene.Creative.TargetUrl], scene.Opened);

        // Hiding takes effect without a frame and only deactivates the view, while closing an
        // interstitial removes it from the scene.
        banner.Hide();
        Assert.False(view.ActiveInHierarchy);
    }
}
