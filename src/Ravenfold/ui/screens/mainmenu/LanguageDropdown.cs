/*
 * Creation pairs each supported language that has a locale with its display name and fills the
 * dropdown with those names. Start then attaches the change listener, selects the current locale's
 * entry and raises the static event once. A choice goes through SetLanguage, which switches the
 * localizer, notifies subscribers and stores the locale code.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>Turns a dropdown into the language chooser and tells the app when the language changes.</summary>
public class LanguageDropdown : Component
{
    /// <summary>The five interface languages, in dropdown order.</summary>
    public static readonly IReadOnlyList<(string Code, string DisplayName)> Languages =
    [
        ("en", "English"),
        ("ru", "Русский"),
        ("es", "Español"),
        ("pt", "Português"),
        ("id", "Indonesia"),
    ];

    private Dropdown? dropdown;
    /// <summary>
    /// Positions here must match the dropdown's options, because SetLanguage uses the dropdown's
    /// index on this list. Without an "es" locale, "pt" sits at index 2 instead of 3, so that index
    /// can't be used on Languages.
    /// </summary>
    private readonly List<KeyValuePair<Locale, string>> dropdownItemsLocalization = [];
    private IReadOnlyList<Locale> locales = [];

    [Inject] private Localizer _localizer = null!;
    [Inject] private SettingsStore _settings = null!;

    public static event Action? OnLanguageChanged;

    /// <summary>
    /// The event is static and outlives the objects of a scene, so this drops every handler the
    /// previous scene left.
    /// </summary>
    internal static void ResetForNewScene() => OnLanguageChanged = null;

    protected override void OnCreate()
    {
        dropdown = GetComponent<Dropdown>();
        locales = _localizer.AvailableLocales;
        foreach (var (code, displayName) in Languages)
        {
            var locale = locales.FirstOrDefault(l => l.Code == code);
            // A language the build lacks is left out rather than offered and failing when chosen.
            if (locale is null) Log.Warning($"LanguageDropdown: no locale '{code}' available");
            else dropdownItemsLocalization.Add(new(locale, displayName));
        }
        if (dropdown is null)
        {
            Log.Error($"{Name}: LanguageDropdown needs a dropdown on its object");
            return;
        }
        foreach (var item in dropdownItemsLocalization) dropdown.options.Add(new OptionData(item.Value));
        dropdown.RefreshShownValue();
    }

    protected override void OnStart()
    {
        if (dropdown is null) return;
        dropdown.onValueChanged.AddListener(SetLanguage);
        // FindIndex gives -1 when the selected locale isn't in the list; SetLanguage ignores that
        // index.
        dropdown.value = dropdownItemsLocalization.FindIndex(item => item.Key == _localizer.SelectedLocale);
        OnLanguageChanged?.Invoke();
    }

    private void SetLanguage(int dropdownIndex)
    {
        if (dropdownIndex < 0 || dropdownIndex >= dropdownItemsLocalization.Count) return;
        var locale = dropdownItemsLocalization[dropdownIndex].Key;
        _localizer.SelectedLocale = locale;
        // Raised after the localizer has switched, because the main menu's handler fetches its
        // words from it at once.
        OnLanguageChanged?.Invoke();
        _settings.SetString(SettingsKeys.Locale, locale.Code);
    }
}
