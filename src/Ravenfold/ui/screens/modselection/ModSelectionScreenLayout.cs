/*
 * Build lays out the header, a row of three linked tabs and one page for each entry type, then
 * adds the view and the controller. Page filters the catalog by type, works out the content height
 * from the number of entries, and calls Item for each of them. Item draws the card and attaches
 * the component that opens its description. Cards are made once, from the catalog as it is at
 * build time, and later changes to it do not reach them.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The catalog: three tab headers and one scrolling page per kind, one item per catalog entry.</summary>
public static class ModSelectionScreenLayout
{
    /// <summary>
    /// Used for both the card size and the content height, so a change here keeps the two in step.
    /// </summary>
    private const float ItemHeight = 250;
    private const float ItemGap = 30;

    public static ModSelectionScreenController Build(SceneObject parent, Catalog catalog)
    {
        var screen = UiKit.Screen(parent, "ModSelectionScreen");
        UiKit.Backdrop(screen);
        var header = UiKit.Header(screen, "catalog_title").SceneObject;

        var tabs = UiKit.Node(screen, "tabs", Box.TopStrip(216, 128, 40)).SceneObject;
        // With switching off disallowed, tapping the open tab can't leave the catalog with no tab
        // selected.
        var group = tabs.AddComponent(new ToggleGroup { allowSwitchOff = false });
        var view = new ModSelectionScreenView
        {
            withBonusButton = true,
            bonusButton = UiKit.BonusButton(header),
            closeButton = UiKit.CloseButton(header),
            modsToggle = UiKit.Tab(tabs, "modsToggle", TabBox(0), "tab_mods", group, isOn: true),
            addonsToggle = UiKit.Tab(tabs, "addonsToggle", TabBox(1), "tab_addons", group, isOn: false),
            skinsToggle = UiKit.Tab(tabs, "skinsToggle", TabBox(2), "tab_skins", group, isOn: false),
            modsScrollView = Page(screen, "modsScrollView", catalog, ModType.Mod),
            addonsScrollView = Page(screen, "addonsScrollView", catalog, ModType.Addon),
            skinsScrollView = Page(screen, "skinsScrollView", catalog, ModType.Skin),
        };
        // The mods tab is the one shown first.
        view.addonsScrollView.SetActive(false);
        view.skinsScrollView.SetActive(false);
        screen.AddComponent(view);
        return screen.AddComponent(new ModSelectionScreenController());
    }

    /// <summary>Three equal tabs side by side across a 1000-unit row.</summary>
    private static Box TabBox(int index) => Box.TopLeft(index * 340, 0, 320, 128);

    private static SceneObject Page(SceneObject screen, string name, Catalog catalog, ModType type)
    {
        var entries = catalog.OfType(type).ToList();
        // One gap above each card and one below the last. Three entries give 3 × 280 + 30 = 870;
        // the last card starts at 590 and ends at 840, 30 short of the end. An empty type gives
        // just 30.
        var height = entries.Count * (ItemHeight + ItemGap) + ItemGap;
        // The tab row ends at 216 + 128 = 344, so a top of 360 leaves 16 units below it. The
        // bottom edge stays 10 above the space kept for the banner.
        var scroll = UiKit.Scroll(screen, name, Box.Between(360, UiKit.BannerSpace + 10, 40), height, out var content);
        for (var i = 0; i < entries.Count; i++) Item(content.SceneObject, entries[i], ItemGap + i * (ItemHeight + ItemGap));
        return scroll.SceneObject;
    }

    private static void Item(SceneObject content, CatalogEntry entry, float top)
    {
        // Type and id together keep the object names distinct across the pages, for example
        // item_Addon_3.
        var button = UiKit.BareButton(content, $"item_{entry.type}_{entry.modId}", Box.TopStrip(top, ItemHeight), UiKit.ButtonKind.Secondary);
        var card = UiKit.ButtonContent(button).SceneObject;
        var frame = UiKit.Sprite(card, "iconFrame", Box.MiddleLeft(28, 0, 188, 188), Art.ProgressFrame).SceneObject;
        UiKit.Picture(frame, "icon", Box.Inset(12, 12, 12, 12), entry.icon);
        // The icon frame ends at 28 + 188 = 216, so text starting at 250 stands 34 clear of it.
        // The right inset of 120 likewise clears the arrow, which reaches 44 + 32 = 76 from that
        // edge.
        UiKit.Fit(UiKit.Label(card, "title", Box.Inset(250, 30, 120, 96), entry.titleKey, Palette.HeadingSize - 8, TextAnchor.MiddleLeft, Palette.Text, FontStyle.Bold), Palette.SmallSize);
        // The type's name becomes part of the translation key, as in kind_Addon, so a new ModType
        // value needs a matching translation.
        UiKit.Label(card, "kind", Box.Inset(250, 150, 120, 36), $"kind_{entry.type}", Palette.SmallSize, TextAnchor.MiddleLeft, Palette.GrassLight);
        UiKit.Arrow(card, "arrow", Box.MiddleRight(44, 0, 32, 40), pointsDown: false);
        // The type, id and button are set in the initializer, so they are in place before the
        // component starts and subscribes to the button.
        button.SceneObject.AddComponent(new ModSelectScrollViewItem { modType = entry.type, modId = entry.modId, descriptionButton = button });
    }
}
