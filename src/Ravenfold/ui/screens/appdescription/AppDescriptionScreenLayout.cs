/*
 * Builds the description screen's object tree in code and returns its controller. Build lays out
 * backdrop, header and install button, then calls Subscreen for the fallback and once per catalog
 * entry, collecting the panels in one list. The list goes to the view, which is added before the
 * controller. All panels share the same rectangle, so all but the first are switched off here.
 */
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The description screen: a general panel first (shown when an entry has none of its own), one panel per
/// catalog entry, a native ad panel, and the install button.
/// </summary>
public static class AppDescriptionScreenLayout
{
    public const string FallbackName = "subscreen_fallback";
    private const float AdTop = 1230;
    private const float AdHeight = 440;

    public static AppDescriptionScreenController Build(SceneObject parent, Catalog catalog)
    {
        var screen = UiKit.Screen(parent, "AppDescriptionScreen");
        UiKit.Backdrop(screen);
        var header = UiKit.Header(screen, "description_title");
        var install = UiKit.Button(screen, "installButton", Box.Bottom(0, 50, 960, 170), "install", size: Palette.TitleSize - 8, icon: "download");

        // The fallback has to stay at index 0: the loop below hides panels from index 1 on. It has
        // id -1, no picture and an empty kind key.
        var subscreens = new List<AddonDescriptionSubScreen>
        {
            Subscreen(screen, FallbackName, ModType.Mod, -1, null, "description_fallback_title", "description_fallback_text", ""),
        };
        foreach (var entry in catalog.Entries)
        {
            // Type and id both go into the name, as in "subscreen_Mod_7" for type Mod and id 7.
            // The type's name also forms the kind's translation key, so a new type needs a "kind_"
            // text.
            subscreens.Add(Subscreen(screen, $"subscreen_{entry.type}_{entry.modId}", entry.type, entry.modId,
                entry.picture, entry.titleKey, entry.descriptionKey, $"kind_{entry.type}"));
        }
        for (var i = 1; i < subscreens.Count; i++) subscreens[i].target.SetActive(false);

        NativeAdLayout.Build(screen, "nativeAd", Box.TopStrip(AdTop, AdHeight, 40), [install.rectTransform, header]);
        screen.AddComponent(new AppDescriptionScreenView
        {
            withBonusButton = true,
            bonusButton = UiKit.BonusButton(header.SceneObject),
            closeButton = UiKit.CloseButton(header.SceneObject),
            subscreens = subscreens,
            installButton = install,
        });
        return screen.AddComponent(new AppDescriptionScreenController());
    }

    private static AddonDescriptionSubScreen Subscreen(SceneObject screen, string name, ModType type, int id,
        string? picture, string titleKey, string descriptionKey, string kindKey)
    {
        // The bottom distance is 1920 - 1230 + 10 = 700, so on a 1920-high canvas the panel ends
        // at 1220, 10 units above the ad strip.
        var target = UiKit.Node(screen, name, Box.Between(210, 1920 - AdTop + 10, 0)).SceneObject;
        var scroll = UiKit.Scroll(target, "contentScrollRect", Box.Inset(40, 10, 40, 10), 1600, out var content);
        var body = content.SceneObject;
        var frame = UiKit.Block(body, "pictureFrame", Box.Top(0, 10, 1000, 600), raycast: false).SceneObject;
        if (picture is not null) UiKit.Picture(frame, "picture", Box.Inset(UiKit.PanelInset, UiKit.PanelInset, UiKit.PanelInset, UiKit.PanelInset), picture);
        else UiKit.Caption(frame, "mark", Box.Fill, "?", 200, TextAnchor.MiddleCenter, Palette.TextMuted, FontStyle.Bold);
        UiKit.Fit(UiKit.Label(body, "title", Box.TopStrip(630, 90), titleKey, Palette.TitleSize - 4, TextAnchor.MiddleLeft, Palette.Text, FontStyle.Bold), Palette.BodySize);
        if (kindKey.Length > 0) UiKit.Label(body, "kind", Box.TopStrip(720, 60), kindKey, Palette.SmallSize, TextAnchor.MiddleLeft, Palette.GrassLight);
        var text = UiKit.Label(body, "description", Box.TopStrip(800, 600), descriptionKey, Palette.BodySize, TextAnchor.UpperLeft, Palette.TextMuted);
        // This top must equal the label's own strip top above. A text 900 units high gives a
        // content height of 800 + 900 + 40 = 1740.
        text.SceneObject.AddComponent(new FitContentToText { top = 800, bottom = 40 });
        return new AddonDescriptionSubScreen { target = target, contentScrollRect = scroll, modType = type, modId = id };
    }
}
