using System.Globalization;
using System.Reflection;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Tweens;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Ads.Views;
using Ravenfold.Testing;
using Ravenfold.Ui.Framework;
using Ravenfold.Ui.Screens;
using HarnessFill = Ravenfold.Testing.AdFill;

namespace Ravenfold.Tests.Reliability;

/// <summary>
/// One seeded soak of the whole app: random taps on whatever is shown, back presses, language switches and ad
/// outcomes (each network's fill is drawn from the seed), with the app's invariants checked after every step.
/// The same seed always makes the same run; a broken invariant throws with the seed and the last steps.
/// </summary>
internal sealed class Soak
{
    private const int JobBound = 32;
    private const int TweenBound = 64;
    // A tween may finish its last frames on an object its screen has just hidden; longer than this is a leak.
    private const double HiddenTweenGraceSeconds = 2;

    private static readonly FieldInfo LiveTweens = typeof(TweenEngine).GetField("_live", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly int _seed;
    private readonly Random _random;
    private readonly Queue<string> _recent = new();
    private readonly Dictionary<Tween, double> _hiddenSince = [];
    private AppHarness _app = null!;
    private UIPage[] _fullScreens = [];
    private UIPage _loading = null!;
    private UIPage _description = null!;
    private UIPage _watchAd = null!;
    private int _languageSubscribers = -1;
    private int _bonusSubscribers = -1;
    private int _step;
    private int _logRead;

    public Soak(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
    }

    public int Taps { get; private set; }

    public int Backs { get; private set; }

    public int LanguageSwitches { get; private set; }

    public int AdViewsAnswered { get; private set; }

    public double FrameSeconds { get; private set; }

    /// <summary>Error lines logged (each one an answer to outside input, not a fault).</summary>
    public int Errors { get; private set; }

    public HashSet<string> ScreensSeen { get; } = [];

    /// <summary>Runs until <paramref name="frameSeconds"/> of frame time have passed.</summary>
    public void Run(double frameSeconds)
    {
        using (_app = AppHarness.Start(Options()))
        {
            var windows = _app.Scene.Windows;
            _fullScreens = [windows.mainScreenController.GetPage(), windows.privacyPolicyScreenController.GetPage(), windows.modSelectionScreemController.GetPage(), windows.appDescriptionScreen.GetPage(), windows.helpScreenController.GetPage()];
            _loading = _app.Scene.Canvas.Find("LoadingScreen")!.GetComponent<UIPage>()!;
            _description = windows.appDescriptionScreen.GetPage();
            _watchAd = windows.watchAdScreenController.GetPage();
            while (_app.Host.Time.UnscaledTime < frameSeconds)
            {
                Act();
                _step++;
                Check();
            }
            FrameSeconds = _app.Host.Time.UnscaledTime;
        }
    }

    private HarnessOptions Options()
    {
        HarnessFill Fill() => _random.Next(4) switch
        {
            0 => HarnessFill.Never,
            1 => HarnessFill.Immediately,
            _ => HarnessFill.After(Math.Round(_random.NextDouble() * 4, 1)),
        };
        var consent = _random.Next(3) != 0;
        return new HarnessOptions
        {
            AllLanguages = true,
            KeyDocument = _random.Next(4) == 0 ? null : Flows.FlowSteps.KeyDocument,
            Settings = consent ? Flows.FlowSteps.ConsentGiven : new Dictionary<string, object>(),
            MinecraftInstalled = _random.Next(4) != 0,
            PrimaryBanner = Fill(),
            PrimaryInterstitial = Fill(),
            PrimaryRewarded = Fill(),
            PrimaryNative = Fill(),
            SecondaryBanner = Fill(),
            SecondaryInterstitial = Fill(),
            SecondaryRewarded = Fill(),
        };
    }

    private void Act()
    {
        var roll = _random.Next(100);
        // A full-screen advert lies over the app and takes every tap, as its view does in the window.
        if (roll < 63 && FullScreenAd() is { } ad) AnswerAdView(ad);
        else if (roll < 55) TapSomethingShown();
        else if (roll < 63) Tap(new System.Numerics.Vector2(_random.Next(_app.Ui.Screen.width), _random.Next(_app.Ui.Screen.height)), "anywhere");
        else if (roll < 73)
        {
            Note("back");
            Backs++;
            _app.Back();
        }
        else if (roll < 78) SwitchLanguage();
        else if (roll < 88) AnswerAdView();
        else
        {
            var seconds = Math.Round(_random.NextDouble() * (roll < 95 ? 2 : 12), 2);
            Note($"wait {seconds.ToString(CultureInfo.InvariantCulture)} s");
            _app.Advance(seconds);
        }
        // The copy runs on a worker; let it land so the install screen moves on as it would in real time.
        if (Ravenfold.Install.MinecraftPlugin.Instance.addonLoaderOnDevice.CurrentRequest is { isDone: false } copy) copy.workerCompletion.Wait(TimeSpan.FromSeconds(10));
    }

    private void TapSomethingShown()
    {
        // Every root with its own canvas counts: the rating prompt and the share sheet are drawn above the app's canvas.
        var targets = _app.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Selectable>())
            .Where(s => s.IsInteractable() && s.SceneObject.GetComponent<RectTransform>() is not null && IsOnScreen(s.SceneObject) && IsOnTop(s.SceneObject))
            .ToArray();
        if (targets.Length == 0)
        {
            _app.Frames();
            return;
        }
        var target = targets[_random.Next(targets.Length)];
        Tap(target.SceneObject.GetComponent<RectTransform>()!.ScreenRect.center, Path(target.SceneObject));
    }

    // A button waiting past the screen's edge (the header's bonus button at rest) is out of a finger's reach.
    private bool IsOnScreen(SceneObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.center;
        return centre.X >= 0 && centre.Y >= 0 && centre.X < _app.Ui.Screen.width && centre.Y < _app.Ui.Screen.height;
    }

    // Only what the user can see can be tapped: the top-most target at the element's centre must be the element.
    private bool IsOnTop(SceneObject target)
    {
        for (var hit = _app.Ui.EventSystem.Raycast(target.GetComponent<RectTransform>()!.ScreenRect.center); hit is not null; hit = hit.Parent)
            if (hit == target) return true;
        return false;
    }

    private void Tap(System.Numerics.Vector2 at, string what)
    {
        Note($"tap {what}");
        Taps++;
        _app.Input.Tap(at);
        _app.Frames();
    }

    private void SwitchLanguage()
    {
        var locales = _app.Services.Localizer.AvailableLocales;
        var locale = locales[_random.Next(locales.Count)];
        Note($"language {locale.Code}");
        LanguageSwitches++;
        // As the language drop-down does: select the locale, then tell the listeners.
        var dropdown = _app.Scene.Canvas.GetComponentsInChildren<Dropdown>().FirstOrDefault();
        if (dropdown is not null) dropdown.value = locales.ToList().IndexOf(locale);
        else _app.Services.Localizer.SelectedLocale = locale;
        _app.Frames();
    }

    private HeadlessAdView? FullScreenAd() =>
        _app.AdViews.All.LastOrDefault(v => v.Visible && !v.IsDestroyed && v.Kind != AdViewKind.Banner);

    private void AnswerAdView(HeadlessAdView? view = null)
    {
        var shown = _app.AdViews.All.Where(v => v.Visible && !v.IsDestroyed).ToArray();
        if (view is null && shown.Length == 0)
        {
            _app.Frames();
            return;
        }
        view ??= shown[_random.Next(shown.Length)];
        var close = _random.Next(3) != 0;
        Note($"{(close ? "close" : "call to action")} on {view.Name}");
        AdViewsAnswered++;
        _app.Tap(view.Name, close ? "closeButton" : "callToAction");
    }

    private void Check()
    {
        var problems = new List<string>();
        // Error lines are the app's answer to bad outside input (a missing key document); an exception is a fault.
        for (; _logRead < _app.Log.Count; _logRead++)
        {
            var entry = _app.Log[_logRead];
            if (entry.Level == LogLevel.Exception) problems.Add($"exception logged: {entry.Message}");
            else if (entry.Level == LogLevel.Error) Errors++;
        }

        foreach (var page in _fullScreens.Append(_loading).Where(p => p.SceneObject.ActiveInHierarchy)) ScreensSeen.Add(page.SceneObject.Name);
        if (!_loading.SceneObject.ActiveInHierarchy) CheckOneFullScreen(problems);

        var history = _app.Service<UIPageController>();
        if (history.Showed.Count > history.MaxCountShowed + 1) problems.Add($"the page history holds {history.Showed.Count} entries");

        foreach (var button in _app.Scene.Canvas.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.onClick.ListenerCount > 1) problems.Add($"{Path(button.SceneObject)} has {button.onClick.ListenerCount} click handlers");
        foreach (var toggle in _app.Scene.Canvas.GetComponentsInChildren<Toggle>(includeInactive: true))
            if (toggle.onValueChanged.ListenerCount > 1) problems.Add($"{Path(toggle.SceneObject)} has {toggle.onValueChanged.ListenerCount} change handlers");
        CheckSubscribers(typeof(LanguageDropdown), nameof(LanguageDropdown.OnLanguageChanged), ref _languageSubscribers, problems);
        CheckSubscribers(typeof(BonusPopupController), nameof(BonusPopupController.OnBonusClicked), ref _bonusSubscribers, problems);

        if (_app.Host.Jobs.Count > JobBound) problems.Add($"{_app.Host.Jobs.Count} jobs running");
        if (_app.Host.Tweens.Count > TweenBound) problems.Add($"{_app.Host.Tweens.Count} tweens running");
        CheckHiddenTweens(problems);

        if (problems.Count > 0) throw new InvalidOperationException(Describe(string.Join("; ", problems.Distinct())));
    }

    // Once loading is over exactly one full-screen page is active, under any popups, and it is the page the history
    // says the user is on. A second one would be drawn by tree order, not by which came last, and would keep its handlers.
    private void CheckOneFullScreen(List<string> problems)
    {
        var active = _fullScreens.Where(p => p.SceneObject.ActiveInHierarchy).ToArray();
        if (active.Length != 1)
        {
            problems.Add($"{active.Length} full-screen pages active: {string.Join(", ", active.Select(p => p.SceneObject.Name))}");
            return;
        }
        var current = CurrentFullScreen();
        if (active[0] != current) problems.Add($"{active[0].SceneObject.Name} is shown but the history is on {current?.SceneObject.Name ?? "no full-screen page"}");
        // The watch-ad popup is never registered, so no go-back takes it along: it belongs over the description only.
        if (_watchAd.SceneObject.ActiveInHierarchy && active[0] != _description) problems.Add($"the watch-ad popup is shown over {active[0].SceneObject.Name}");
    }

    // The page registered last, or the full-screen page under the overlays registered after it.
    private UIPage? CurrentFullScreen()
    {
        var page = UIPageController.ActiveNow;
        for (var depth = 0; page is not null && depth < _fullScreens.Length + 8; depth++, page = page.hide)
            if (_fullScreens.Contains(page)) return page;
        return null;
    }

    private string Describe(string problem) =>
        $"Soak seed {_seed} broke at step {_step} ({_app.Host.Time.UnscaledTime:0.00} s of frame time): {problem}\nLast steps: {string.Join(" | ", _recent)}";

    // The static events get one subscriber per listening screen; more after a while means a handler attached twice.
    private static void CheckSubscribers(Type type, string name, ref int baseline, List<string> problems)
    {
        var handler = (Delegate?)type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);
        var count = handler?.GetInvocationList().Length ?? 0;
        if (handler is not null && handler.GetInvocationList().Distinct().Count() != count) problems.Add($"{type.Name}.{name} holds a handler twice");
        baseline = Math.Max(baseline, count);
        if (count > 1 && count > baseline) problems.Add($"{type.Name}.{name} has {count} handlers");
    }

    private void CheckHiddenTweens(List<string> problems)
    {
        var now = _app.Host.Time.UnscaledTime;
        var live = ((System.Collections.IEnumerable)LiveTweens.GetValue(_app.Host.Tweens)!).Cast<Tween>().Where(t => t.IsPlaying).ToHashSet();
        foreach (var gone in _hiddenSince.Keys.Where(t => !live.Contains(t)).ToArray()) _hiddenSince.Remove(gone);
        foreach (var tween in live)
        {
            var owner = tween.Target switch
            {
                Component c => c.SceneObject,
                SceneObject o => o,
                _ => null,
            };
            if (owner is null || owner.ActiveInHierarchy)
            {
                _hiddenSince.Remove(tween);
                continue;
            }
            if (!_hiddenSince.TryGetValue(tween, out var since)) _hiddenSince[tween] = now;
            else if (now - since > HiddenTweenGraceSeconds) problems.Add($"a tween on hidden {Path(owner)} still plays after {now - since:0.0} s");
        }
    }

    private void Note(string step)
    {
        _recent.Enqueue($"{_step}: {step}");
        if (_recent.Count > 25) _recent.Dequeue();
    }

    private static string Path(SceneObject o) => o.Parent is null || o.Parent.Name == "Canvas" ? o.Name : $"{Path(o.Parent)}/{o.Name}";
}
