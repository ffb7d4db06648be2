/*
 * Fills the Text on the same object from a translation key, each time the object is activated and
 * each time the locale changes.
 */
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>Keeps a static label in the selected language: its text is the key's text in "Translations".</summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";

    private Text? _label;

    [Inject] private Localizer _localizer = null!;

    protected override void OnCreate()
    {
        _label = GetComponent<Text>();
        _localizer.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnActivate() => Refresh();

    /// <summary>
    /// Pairs with the subscription in OnCreate; without it the localizer would keep a reference to
    /// the destroyed label and go on calling it.
    /// </summary>
    protected override void OnDestroyed() => _localizer.SelectedLocaleChanged -= OnLocaleChanged;

    /// <summary>
    /// With an empty key the label keeps the text it has.
    /// </summary>
    public void Refresh()
    {
        if (_label is not null && key.Length > 0) _label.text = _localizer.GetString(WindowsManager.TranslationsTable, key);
    }

    private void OnLocaleChanged(Locale locale) => Refresh();
}
