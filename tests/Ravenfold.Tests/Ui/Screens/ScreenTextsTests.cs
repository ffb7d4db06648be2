/*
 * Gathers the keys of the labels in the running app's canvas, the catalog's version keys and a
 * fixed list, then looks each one up in five languages. Missing texts are reported together as
 * language/key.
 */
using System.Globalization;
using Ravenfold.Testing;
using Ravenfold.Translations;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Tests.Ui.Screens;

public class ScreenTextsTests
{
    private static readonly string[] Languages = ["en", "ru", "es", "pt", "id"];

    [Fact]
    public void Every_key_the_screens_show_has_a_text_in_every_language()
    {
        using var app = AppHarness.Start();
        // Inactive screens count too. Version keys start at one: modId 0 gives a key ending in _1.
        var keys = app.Scene.Canvas.GetComponentsInChildren<LocalizedLabel>(includeInactive: true).Select(l => l.key)
            .Concat(app.Scene.Catalog.Entries.Select(e => $"versions_{e.type}_{e.modId + 1}"))
            .Concat(["sound", "on", "off", "share_text", "loading", "saving", "review_title", "review_text", "review_not_now",
                "share_copy", "share_save", "share_copied", "share_saved", "close"])
            .Distinct().ToList();
        // Shows that the label search found real keys, not an empty canvas.
        Assert.Contains("help_text", keys);
        var table = AppTranslations.Create();
        var missing = (from key in keys
                       from code in Languages
                       where string.IsNullOrWhiteSpace(table.Find(key, CultureInfo.GetCultureInfo(code)))
                       select $"{code}/{key}").ToList();
        Assert.Empty(missing);
    }
}
