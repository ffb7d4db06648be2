using Ravenfold.Core;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The catalog: three tab headers and one scrolling page per kind, one item per catalog entry.</summary>
public static class ModSelectionScreenLayout
{
    private const float ItemHeight = 250;
    private const float ItemGap = 30;

    public static ModSelectionScreenController Build(SceneObject parent, Catalog catalog)
    {
        var screen = UiKit.Screen(parent, "ModSelectionScreen");
        UiKit.Panel(screen, "background", Box.Fill, Palette.Background, raycast: true);
        var header = UiKit.Header(screen, "catalog_title").SceneObject;

        var tabs = UiKit.Node(screen, "tabs", Box.TopStrip(230, 130, 40)).SceneObject;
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
    private static Box TabBox(int index) => Box.TopLeft(index * 340, 0, 320, 130);

    private static SceneObject Page(SceneObject screen, string name, Catalog catalog, ModType type)
    {
        var entries = catalog.OfType(type).ToList();
        var height = entries.Count * (ItemHeight + ItemGap) + ItemGap;
        var scroll = UiKit.Scroll(screen, name, Box.Between(390, 40, 40), height, out var content);
        for (var i = 0; i < entries.Count; i++) Item(content.SceneObject, entries[i], ItemGap + i * (ItemHeight + ItemGap));
        return scroll.SceneObject;
    }

    private static void Item(SceneObject content, CatalogEntry entry, float top)
    {
        var button = UiKit.BareButton(content, $"item_{entry.type}_{entry.modId}", Box.TopStrip(top, ItemHeight), UiKit.ButtonKind.Secondary);
        var face = button.SceneObject.Find("face")!.GetComponent<Image>()!;
        face.color = Palette.PanelLight;
        UiKit.Picture(button.SceneObject, "icon", Box.MiddleLeft(26, 0, 196, 196), entry.icon);
        UiKit.Label(button.SceneObject, "title", Box.Inset(250, 22, 110, 104), entry.titleKey, Palette.HeadingSize - 10, TextAnchor.MiddleLeft, Palette.Text, FontStyle.Bold);
        UiKit.Label(button.SceneObject, "kind", Box.Inset(250, 150, 110, 30), $"kind_{entry.type}", Palette.SmallSize, TextAnchor.MiddleLeft, Palette.GrassLight);
        UiKit.Caption(button.SceneObject, "arrow", Box.MiddleRight(30, 0, 60, 100), ">", Palette.TitleSize, TextAnchor.MiddleCenter, Palette.TextMuted, FontStyle.Bold);
        button.SceneObject.AddComponent(new ModSelectScrollViewItem { modType = entry.type, modId = entry.modId, descriptionButton = button });
    }
}
