/*
 * Compares the translation resources with each other and with the keys in use. One test holds each
 * language's key set against the English one in both directions; the other gathers keys from the
 * built screens, the catalog file and the source text, and looks for them in the English table.
 * Table reads one culture's own resources, Below walks the scene tree, and the two regexes find
 * keys in source code. Together the tests carry a used key from English to the other languages.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using Ravenfold.Core;
using Ravenfold.Engine.Scene;
using Ravenfold.Testing;
using Ravenfold.Tests.Assets;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Tests.Words;

public sealed partial class TranslationCompletenessTests
{
    /// <summary>
    /// English is left out because it is the neutral table that the others are compared with.
    /// </summary>
    public static TheoryData<string> Languages => new() { "ru", "es", "pt", "id" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_english_key_has_a_text_in_the_language_and_the_language_has_no_key_of_its_own(string code)
    {
        var english = Table(CultureInfo.InvariantCulture);
        var language = Table(CultureInfo.GetCultureInfo(code));

        // A key counts as missing when it is absent or its text is blank.
        var missing = english.Keys.Where(k => !language.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)).Order();
        var extra = language.Keys.Except(english.Keys).Order();
        Assert.True(!missing.Any(), $"{code} lacks: {string.Join(", ", missing)}");
        Assert.True(!extra.Any(), $"{code} has keys English lacks: {string.Join(", ", extra)}");
        Assert.DoesNotContain(english, e => string.IsNullOrWhiteSpace(e.Value));
    }

    [Fact]
    public void Every_key_the_app_uses_is_in_the_table()
    {
        var english = Table(CultureInfo.InvariantCulture);
        var used = new SortedSet<string>(StringComparer.Ordinal);

        // The labels and animated words of every screen, as built.
        using (var app = AppHarness.Start())
        {
            // Below ignores the active flag, so labels on closed screens are included.
            foreach (var label in Below(app.Scene.Canvas).SelectMany(o => o.GetComponents<LocalizedLabel>())) used.Add(label.key);
            foreach (var word in Below(app.Scene.Canvas).SelectMany(o => o.GetComponents<LoadingTextAnimator>())) used.Add(word.localizationKey);
        }
        // The catalog's titles, descriptions, kinds and the install screen's supported versions.
        foreach (var entry in Catalog.Load(Path.Combine(AssetPaths.BuiltAssets, AppComposition.CatalogFile)).Entries)
        {
            used.UnionWith([entry.titleKey, entry.descriptionKey, $"kind_{entry.type}", $"versions_{entry.type}_{entry.modId + 1}"]);
        }
        // Keys the code looks up itself: messages, captions, share and review texts.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AssetPaths.RepositoryRoot, "src", "Ravenfold"), "*.cs", SearchOption.AllDirectories))
        {
            // Works in two passes: the first regex takes a call's argument text, the second picks
            // the quoted keys out of it, so a call that chooses between two keys yields both.
            foreach (Match call in LookupCall().Matches(File.ReadAllText(file)))
                foreach (Match key in QuotedKey().Matches(call.Groups[1].Value)) used.Add(key.Groups[1].Value);
        }

        // A known message key must be among those gathered; a search that found too little would
        // otherwise pass the next check easily.
        Assert.Contains("msg_not_installed", used);
        var missing = used.Where(k => !english.ContainsKey(k));
        Assert.True(!missing.Any(), $"used but not in \"Translations\": {string.Join(", ", missing)}");
    }

    private static Dictionary<string, string> Table(CultureInfo culture)
    {
        var resources = new ResourceManager("Ravenfold.Translations.Translations", typeof(Ravenfold.Translations.AppTranslations).Assembly);
        // Parents are not tried, so a language without resources gives null and fails below
        // instead of quietly showing the English texts.
        var set = resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        Assert.True(set is not null, $"no resources for {culture.Name}");
        return set!.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => e.Value as string ?? "", StringComparer.Ordinal);
    }

    private static IEnumerable<SceneObject> Below(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var o in Below(child)) yield return o;
    }

    /// <summary>
    /// The arguments may hold no parentheses, so a call with another call nested inside it is not
    /// matched from its outer name.
    /// </summary>
    [GeneratedRegex(@"(?:\bTr|\bText|ShowUniversalMessage)\(([^()]*)\)")]
    private static partial Regex LookupCall();

    /// <summary>
    /// Accepts only lower-case letters, digits and underscores, so interpolated keys with braces
    /// are passed over; the catalog loop above builds such keys itself.
    /// </summary>
    [GeneratedRegex("\"([a-z][a-z0-9_]*)\"")]
    private static partial Regex QuotedKey();
}
