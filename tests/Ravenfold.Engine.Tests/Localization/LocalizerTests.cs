/*
 * Checks text lookup with its fallbacks, the change of language and the choice of language at
 * start-up. Make builds a localizer over a small in-memory table in which Russian lacks one key
 * and Spanish has no texts, so each fallback step can be reached. Warnings are read from the log
 * capture, which has to exist before the lookups because its constructor redirects the current
 * log.
 */
using System.Globalization;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Tests.Localization;

public sealed class LocalizerTests
{
    private readonly LogCapture _log = new();

    private sealed class FakeTable(string name, Dictionary<string, Dictionary<string, string>> byLanguage) : IStringTable
    {
        public string Name => name;

        /// <summary>
        /// Gives null both for a language without texts and for a key missing in it; the localizer
        /// does the falling back, not the table. The match is on the exact culture name, so "ru" is
        /// found and "ru-RU" is not.
        /// </summary>
        public string? Find(string key, CultureInfo culture) =>
            byLanguage.TryGetValue(culture.Name, out var texts) && texts.TryGetValue(key, out var text) ? text : null;
    }

    private static Localizer Make(string selected) => new(
        Localizer.SupportedLocales,
        Localizer.SupportedLocales.Single(l => l.Code == selected),
        new FakeTable("Translations", new()
        {
            ["en"] = new() { ["sound"] = "Sound", ["on"] = "On" },
            ["ru"] = new() { ["sound"] = "Звук" },
        }));

    [Theory]
    [InlineData("ru", "sound", "Звук")]
    [InlineData("ru", "on", "On")]
    [InlineData("en", "on", "On")]
    [InlineData("es", "sound", "Sound")]
    [InlineData("ru", "nowhere", "nowhere")]
    public void Lookup_falls_back_from_the_selected_language_to_English_to_the_key(string locale, string key, string expected)
    {
        Assert.Equal(expected, Make(locale).GetString("Translations", key));
    }

    [Fact]
    public void A_key_missing_everywhere_warns_once_and_an_unknown_table_also_gives_the_key()
    {
        var localizer = Make("ru");

        localizer.GetString("Translations", "nowhere");
        localizer.GetString("Translations", "nowhere");
        Assert.Equal("k", localizer.GetString("Other", "k"));

        var warnings = _log.At(LogLevel.Warning);
        // Three lookups give two warnings: the repeated key is reported once and the unknown table
        // once.
        Assert.Equal(2, warnings.Length);
        Assert.Contains("\"nowhere\"", warnings[0].Message);
        Assert.Contains("\"Other\"", warnings[1].Message);
    }

    [Fact]
    public void Selecting_a_locale_changes_the_texts_and_raises_the_event_once_per_change()
    {
        var localizer = Make("en");
        var raised = new List<string>();
        localizer.SelectedLocaleChanged += l => raised.Add(l.Code);
        var russian = localizer.AvailableLocales.Single(l => l.Code == "ru");

        localizer.SelectedLocale = russian;
        // Setting the same locale again must not raise the event, so the list below holds one
        // entry.
        localizer.SelectedLocale = russian;

        Assert.Equal(["ru"], raised);
        Assert.Equal("Звук", localizer.GetString("Translations", "sound"));
        // A locale outside the available list is refused with an exception and not replaced by a
        // fallback.
        Assert.Throws<ArgumentException>(() => localizer.SelectedLocale = new Locale("de", "Deutsch"));
    }

    [Theory]
    [InlineData("ru-RU", null, "ru")]
    [InlineData("pt-BR", null, "pt")]
    [InlineData("id-ID", null, "id")]
    [InlineData("es", null, "es")]
    [InlineData("de-DE", null, "en")]
    [InlineData("", "ru_RU.UTF-8", "ru")]
    [InlineData("", "pt_BR", "pt")]
    [InlineData("", "C.UTF-8", "en")]
    [InlineData("", null, "en")]
    public void The_start_up_choice_is_the_system_language_when_supported_else_English(string uiCulture, string? lang, string expected)
    {
        // The empty string stands for the invariant culture, which names no language, so the LANG
        // variable decides in those rows: "ru_RU.UTF-8" gives "ru", while "C.UTF-8" names no
        // supported language and gives "en".
        var culture = uiCulture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(uiCulture);
        // The environment is passed in as a function, so the result does not depend on the machine
        // running the test.
        var chosen = Localizer.ChooseStartupLocale(Localizer.SupportedLocales, culture, v => v == "LANG" ? lang : null);
        Assert.Equal(expected, chosen.Code);
    }

    [Fact]
    public void The_supported_locales_are_the_five_named_in_their_own_language()
    {
        // The comparison covers the order of the list as well as its content.
        Assert.Equal(
            ["en English", "ru Русский", "es Español", "pt Português", "id Bahasa Indonesia"],
            Localizer.SupportedLocales.Select(l => $"{l.Code} {l.NativeName}"));
    }
}
