/*
 * Covers what AppCore and SoundsManager do on start-up, how catalog entries are looked up, and how
 * the sound switch is stored. The constructor puts both components on one scene object and binds
 * the services, but leaves the object out of the scene so that a test can still change settings or
 * bindings. Compose adds it to the scene, and Start does so if needed and then runs one frame on
 * the manual clock. The tests read the results from the settings, the play counts and the
 * in-memory log.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Audio;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Engine.Tweens;

namespace Ravenfold.Tests.Core;

public sealed class AppCoreTests
{
    private readonly ManualClock _clock = new();
    private readonly MemoryLogSink _log = new();
    private readonly FrameHost _host;
    private readonly SettingsStore _settings = new();
    private readonly Localizer _localizer;
    private readonly AppCore _appCore;
    private readonly SoundsManager _sounds;

    public AppCoreTests()
    {
        _host = new FrameHost(_clock, new Logger(_log));
        // The third supported locale is the starting language, and the tests below expect it to be
        // "es".
        _localizer = new Localizer(Localizer.SupportedLocales, Localizer.SupportedLocales[2]);
        var appCoreObject = new SceneObject("AppCore");
        _appCore = appCoreObject.AddComponent<AppCore>();
        _sounds = appCoreObject.AddComponent<SoundsManager>();
        _sounds.mainSource = appCoreObject.AddComponent<AudioSource>();
        _sounds.backSource = appCoreObject.AddComponent<AudioSource>();
        _sounds.clickClip = AudioClip.FromSamples("click", [1, 2, 3], 8000);
        _sounds.tapClip = AudioClip.FromSamples("tap", [3, 2, 1], 8000);
        // The first and third entries share type and id on purpose, for the test that expects the
        // earlier one to win.
        _appCore.modDescriptions =
        [
            new ModDescription(ModType.Mod, 0, "first.mcaddon"),
            new ModDescription(ModType.Addon, 3, "store.app.id"),
            new ModDescription(ModType.Mod, 0, "duplicate.mcaddon"),
        ];
        _host.Injector.Bind(_settings);
        _host.Injector.Bind(_localizer);
        _host.Injector.Bind(_appCore);
        _host.Injector.Bind(_sounds);
        Root = appCoreObject;
    }

    private SceneObject Root { get; }

    private void Compose() => _host.Scene.Add(Root);

    private void Start()
    {
        // A test may have called Compose already to look at the state before the first frame, so
        // the object is not added twice.
        if (Root.Scene is null) Compose();
        _clock.Advance(1.0 / 60);
        _host.Step();
    }

    /// <summary>
    /// Clicks are counted on mainSource and taps on backSource, so a sound sent to the wrong source
    /// shows up as a wrong count.
    /// </summary>
    private int Clicks => _sounds.mainSource!.PlayedCount;

    private int Taps => _sounds.backSource!.PlayedCount;

    /// <summary>
    /// With nothing stored, sound starts on and 1 is written. A stored 1 stays, while 0, 2 and -1
    /// turn sound off and are rewritten as 0.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(-1, false, 0)]
    public void Start_up_restores_the_sound_switch_and_rewrites_sound(int? stored, bool soundOn, int rewritten)
    {
        if (stored is { } value) _settings.SetInt(SettingsKeys.Sound, value);

        Compose();
        // A click after composing but before the first frame must stay silent, even when 1 is
        // stored.
        _sounds.PlayClick();
        Assert.Equal(0, Clicks);
        Start();

        Assert.Equal(soundOn, SoundsManager.IsSoundOn);
        Assert.Equal(rewritten, _settings.GetRaw(SettingsKeys.Sound));
        _sounds.PlayClick();
        _sounds.PlayTap();
        Assert.Equal(soundOn ? (1, 1) : (0, 0), (Clicks, Taps));
    }

    [Fact]
    public void First_run_keeps_the_localizations_own_language_and_leaves_locale_absent_and_initialises_tweens_once()
    {
        Start();

        Assert.Equal("es", _localizer.SelectedLocale.Code);
        // The chosen language must not be written back, or a later run would take it for a stored
        // choice.
        Assert.False(_settings.HasKey(SettingsKeys.Locale));
        Assert.True(_appCore.IsFirstAdRun);
        Assert.False(_appCore.IsInternetConnected);
        Assert.Equal((false, true, TweenLogBehaviour.ErrorsOnly),
            (_host.Tweens.RecycleAllByDefault, _host.Tweens.UseSafeMode, _host.Tweens.LogBehaviour));
    }

    /// <summary>
    /// A code that matches no locale leaves "es" selected and logs a warning that contains the
    /// stored text; a known code logs no such warning.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru", false)]
    [InlineData("id", "id", false)]
    [InlineData("klingon", "es", true)]
    public void A_stored_locale_is_selected_when_available_else_the_language_stays(string stored, string selected, bool warned)
    {
        _settings.SetString(SettingsKeys.Locale, stored);

        Start();

        Assert.Equal(selected, _localizer.SelectedLocale.Code);
        Assert.Equal(warned, _log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(stored)));
    }

    [Fact]
    public void The_catalog_returns_the_earlier_of_two_entries_with_the_same_type_and_id()
    {
        Start();

        Assert.Equal("first.mcaddon", _appCore.GetModDescription(ModType.Mod, 0)!.keyString);
        Assert.Equal("store.app.id", _appCore.GetModDescription(ModType.Addon, 3)!.keyString);
        // A duplicate entry is tolerated without an error line.
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void An_unknown_entry_logs_one_exact_error_line_and_gives_nothing()
    {
        Start();

        Assert.Null(_appCore.GetModDescription(ModType.Skin, 7));

        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("GetModDescription() unknown Type -> Skin and Id -> 7", error.Message);
    }

    [Fact]
    public void Turning_sound_off_and_on_again_leaves_sound_1_without_a_save_and_clicks_only_while_on()
    {
        // The file-backed store has to be bound before Start, so that start-up works with it and
        // not with the in-memory one from the constructor. The random folder name keeps runs
        // apart.
        var store = SettingsStore.Open(Path.Combine(Path.GetTempPath(), $"ravenfold-core-{Guid.NewGuid():N}"));
        _host.Injector.Bind(store);
        // Saving hangs on the host's exit event, which Shutdown raises below.
        _host.Exiting += () => store.SaveIfDirty();
        Start();

        SoundsManager.IsSoundOn = false;
        _sounds.PlayClick();
        SoundsManager.IsSoundOn = true;
        _sounds.PlayClick();

        Assert.Equal(1, store.GetInt(SettingsKeys.Sound));
        // Two clicks were asked for, but the one made while sound was off does not count.
        Assert.Equal(1, Clicks);
        // Flipping the switch changes the store in memory, and the file must not appear before
        // shutdown.
        Assert.False(File.Exists(store.FilePath));
        _host.Shutdown();
        // Reading through a second store shows that the value reached the disk. Open takes the
        // folder, while FilePath names the file in it.
        Assert.Equal(1, SettingsStore.Open(Path.GetDirectoryName(store.FilePath)!).GetInt(SettingsKeys.Sound));
        Directory.Delete(Path.GetDirectoryName(store.FilePath)!, recursive: true);
    }
}
