using System.Globalization;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Localization;

/// <summary>
/// Available locales, the selected one (with a change event), and string tables looked up by key:
/// the selected language first, then the fallback language, then the key itself with a warning.
/// </summary>
public sealed class Localizer
{
    public const string FallbackCode = "en";

    private readonly Dictionary<string, IStringTable> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<Locale, CultureInfo> _cultures = [];
    private readonly HashSet<(string Table, string Key)> _reportedMissing = [];
    private readonly CultureInfo _fallbackCulture;
    private Locale _selected;
    private CultureInfo _selectedCulture;

    public Localizer(IReadOnlyList<Locale> available, Locale selected, params IStringTable[] tables)
    {
        if (available.Count == 0) throw new ArgumentException("At least one locale is needed.", nameof(available));
        AvailableLocales = available;
        foreach (var locale in available) _cultures[locale] = CultureOf(locale.Code);
        Fallback = available.FirstOrDefault(l => l.Code == FallbackCode) ?? available[0];
        _fallbackCulture = _cultures[Fallback];
        _selected = Require(selected);
        _selectedCulture = _cultures[selected];
        foreach (var table in tables) _tables[table.Name] = table;
    }

    /// <summary>The interface languages the app ships, each named in its own language.</summary>
    public static IReadOnlyList<Locale> SupportedLocales { get; } =
    [
        new("en", "English"),
        new("ru", "Русский"),
        new("es", "Español"),
        new("pt", "Português"),
        new("id", "Bahasa Indonesia"),
    ];

    public IReadOnlyList<Locale> AvailableLocales { get; }

    /// <summary>The language used when the selected one lacks a key.</summary>
    public Locale Fallback { get; }

    public Locale SelectedLocale
    {
        get => _selected;
        set
        {
            if (_selected == Require(value)) return;
            _selected = value;
            _selectedCulture = _cultures[value];
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>The supported locales with the system's language selected, over <paramref name="tables"/>.</summary>
    public static Localizer ForSystem(params IStringTable[] tables) =>
        new(SupportedLocales, ChooseStartupLocale(SupportedLocales, CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable), tables);

    /// <summary>
    /// The system's interface language when it is available, else the fallback. The UI culture decides; where it is
    /// the invariant one (no locale data), the POSIX variables are read as the C library would.
    /// </summary>
    public static Locale ChooseStartupLocale(IReadOnlyList<Locale> available, CultureInfo uiCulture, Func<string, string?> environment)
    {
        string? language = null;
        if (!string.IsNullOrEmpty(uiCulture.Name)) language = uiCulture.TwoLetterISOLanguageName;
        else
        {
            foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            {
                var value = environment(variable);
                if (string.IsNullOrEmpty(value)) continue;
                language = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
                break;
            }
        }
        return available.FirstOrDefault(l => l.Code == language)
            ?? available.FirstOrDefault(l => l.Code == FallbackCode)
            ?? available[0];
    }

    public void AddTable(IStringTable table) => _tables[table.Name] = table;

    /// <summary>The text of <paramref name="key"/> in the selected locale, falling back to the fallback language, then to the key itself.</summary>
    public string GetString(string table, string key)
    {
        if (_tables.TryGetValue(table, out var strings))
        {
            var text = strings.Find(key, _selectedCulture);
            if (text is not null) return text;
            if (_selectedCulture != _fallbackCulture)
            {
                text = strings.Find(key, _fallbackCulture);
                if (text is not null) return text;
            }
        }
        // Once per key: a label refreshed every frame must not flood the log.
        if (_reportedMissing.Add((table, key)))
            Log.Warning(strings is null
                ? $"Localization: no string table \"{table}\" (key \"{key}\")"
                : $"Localization: \"{key}\" is missing from \"{table}\" in {_selected.Code} and {Fallback.Code}");
        return key;
    }

    private Locale Require(Locale locale) =>
        _cultures.ContainsKey(locale) ? locale : throw new ArgumentException($"Locale {locale.Code} is not available.", nameof(locale));

    private static CultureInfo CultureOf(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            // Without locale data (invariant globalization) only the neutral texts can be found.
            Log.Warning($"Localization: culture {code} is unknown to this system; its texts fall back to the neutral ones");
            return CultureInfo.InvariantCulture;
        }
    }
}
