using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Ads;

/// <summary>
/// A native ad panel laid out by the app: icon, headline, store and stars, body, main image and a call to action.
/// The manager sits on an always-active holder; the panel below it shows only while an ad is loaded.
/// </summary>
public static class NativeAdLayout
{
    public static NativeAdsManager Build(SceneObject parent, string name, Box box, RectTransform[] transformsToCheck, float startDelay = 0.5f)
    {
        var holder = UiKit.Node(parent, name, box).SceneObject;
        var panel = UiKit.Sprite(holder, "nativeAdPanel", Box.Fill, Art.ProgressFrame, raycast: true).SceneObject;
        UiKit.Panel(panel, "badge", Box.TopLeft(16, 16, 150, 54), Palette.Gold);
        UiKit.Label(panel, "badgeText", Box.TopLeft(16, 16, 150, 54), "ad_badge", Palette.SmallSize, TextAnchor.MiddleCenter, Palette.TextDark, FontStyle.Bold);

        var icon = UiKit.Picture(panel, "appIcon", Box.TopLeft(30, 86, 150, 150), null);
        var headline = UiKit.Caption(panel, "headlines", Box.TopLeft(200, 80, 420, 80), "", Palette.BodySize + 4, TextAnchor.MiddleLeft, Palette.Text, FontStyle.Bold);
        var store = UiKit.Caption(panel, "store", Box.TopLeft(200, 160, 200, 60), "", Palette.SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        UiKit.Node(panel, "starsEmpty", Box.TopLeft(410, 170, 200, 40)).SceneObject.AddComponent(
            new Image { sprite = Sprite.PixelArt("ui/rating_stars_empty.png"), raycastTarget = false });
        var stars = UiKit.Panel(panel, "starRating", Box.TopLeft(410, 170, 200, 40), Color.White);
        stars.sprite = Sprite.PixelArt("ui/rating_stars_filled.png");
        stars.type = ImageType.Filled;
        stars.fillMethod = FillMethod.Horizontal;
        var body = UiKit.Caption(panel, "bodyText", Box.TopLeft(30, 250, 600, 150), "", Palette.SmallSize, TextAnchor.UpperLeft, Palette.TextMuted);
        var bigImage = UiKit.Picture(panel, "bigImage", Box.TopRight(30, 30, 330, 230), null);
        var ctaBack = UiKit.Sprite(panel, "buttonBack", Box.TopRight(30, 290, 330, 110), Art.Primary);
        var ctaText = UiKit.Caption(ctaBack.SceneObject, "buttonText", Box.Inset(24, 4, 24, 28), "", Palette.BodySize, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);

        // The registered parts take taps through their colliders; the overlap test switches these on and off.
        foreach (var part in new[] { icon.SceneObject, headline.SceneObject, bigImage.SceneObject, ctaText.SceneObject })
        {
            part.AddComponent(new BoxCollider());
            part.AddComponent(new NativeAdClick());
        }

        return holder.AddComponent(new NativeAdsManager
        {
            startDelay = startDelay,
            nativeAdPanel = panel,
            appIcon = icon,
            headlines = headline,
            starRating = stars.SceneObject,
            store = store,
            bodyText = body,
            bigImage = bigImage,
            buttonText = ctaText,
            buttonBack = ctaBack.SceneObject,
            transformsToCheck = transformsToCheck,
        });
    }
}
