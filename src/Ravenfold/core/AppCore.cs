/*
 * Applies the stored sound and language settings when the component starts, and answers catalog
 * lookups by type and id. The catalog is a plain list that other code, such as the list command,
 * also reads directly.
 */
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Engine.Tweens;

namespace Ravenfold.Core;

/// <summary>Restores the user's settings at start-up and owns the catalog and two run flags.</summary>
public sealed class AppCore : Component
{
    public List<ModDescription> modDescriptions = [];

    [Inject] private SettingsStore _settings = null!;
    [Inject] private Localizer _localizer = null!;

    public bool IsInternetConnected { get; set; }

    public bool IsFirstAdRun { get; set; } = true;

    protected override void OnStart()
    {
        // Sound is on when nothing is stored; otherwise only the value 1 means on.
        var soundOn = !_settings.HasKey(SettingsKeys.Sound) || _settings.GetInt(SettingsKeys.Sound) == 1;
        if (_settings.HasKey(SettingsKeys.Locale))
        {
            var code = _settings.GetString(SettingsKeys.Locale);
            var locale = _localizer.AvailableLocales.FirstOrDefault(l => l.Code == code);
            // An unknown code keeps the start-up language rather than leaving the app without one.
            if (locale is not null) _localizer.SelectedLocale = locale;
            else Log.Warning($"Stored locale '{code}' is not available; keeping {_localizer.SelectedLocale.Code}");
        }
        SoundsManager.IsSoundOn = soundOn;
        Host.Tweens.Init(recycleAllByDefault: false, useSafeMode: true, logBehaviour: TweenLogBehaviour.ErrorsOnly);
    }

    /// <summary>
    /// Searches from the front, so the first of any duplicate entries wins. A miss is logged as an
    /// error and returns null, which callers must handle, as the install command does.
    /// </summary>
    public ModDescription? GetModDescription(ModType type, int id)
    {
        foreach (var entry in modDescriptions)
            if (entry.type == type && entry.modId == id) return entry;
        Log.Error($"GetModDescription() unknown Type -> {type} and Id -> {id}");
        return null;
    }
}
