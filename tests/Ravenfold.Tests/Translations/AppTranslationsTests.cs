/*
 * Checks the app's translated texts at two levels: the raw table, looked up by key and culture,
 * and the Localizer on top of it, which follows the selected locale. The second test also holds
 * lookups to zero allocations.
 */
using System.Globalization;
using Ravenfold.Engine.Localization;
using Ravenfold.Translations;

namespace Ravenfold.Tests.Translations;

public sealed class AppTranslationsTests
{
    private static readonly string[] Keys =
        ["sound", "on", "off", "share_text", "msg_not_installed", "msg_no_space", "msg_unkn_err", "msg_no_access", "msg_con_err"];

    [Fact]
    public void Every_language_has_its_own_text_for_every_key()
    {
        var table = AppTranslations.Create();
        foreach (var key in Keys)
        {
            var english = table.Find(key, CultureInfo.GetCultureInfo("en"));
            Assert.False(string.IsNullOrWhiteSpace(english), key);
            foreach (var code in new[] { "ru", "es", "pt", "id" })
            {
                // A lookup that fell back to English would still give non-blank text, so the
                // comparison with the English string below is what catches a missing translation.
                var text = table.Find(key, CultureInfo.GetCultureInfo(code));
                Assert.False(string.IsNullOrWhiteSpace(text), $"{code}/{key}");
                // "share_text" may share brand words, but no language just repeats the English sentence.
                Assert.NotEqual(english, text);
            }
        }
    }

    [Fact]
    public void The_localizer_reads_the_selected_language_from_its_satellite_and_allocates_nothing_per_lookup()
    {
        var localizer = new Localizer(Localizer.SupportedLocales, Localizer.SupportedLocales[1], AppTranslations.Create());
        Assert.Equal("Звук", localizer.GetString(AppTranslations.TableName, "sound"));
        // The same localizer must switch from the Russian text to the English one without being
        // rebuilt.
        localizer.SelectedLocale = Localizer.SupportedLocales[0];
        Assert.Equal("Sound", localizer.GetString(AppTranslations.TableName, "sound"));

        // One call before measuring takes any first-use allocation out of the count.
        localizer.GetString("Translations", "on");
        // The counter covers the current thread alone, so tests running in parallel don't disturb
        // the exact comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) localizer.GetString("Translations", "on");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
