using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Ravenfold.Testing;
using Ravenfold.Tests.Assets;
using Ravenfold.Tests.Support;
using Ravenfold.Tests.Words;

namespace Ravenfold.Tests.Road;

/// <summary>
/// The built program in a window of its own display, seen through its UI probe and driven by xdotool alone:
/// waits for states, clicks what a person would click, saves screenshots and checks every label it shows.
/// Full-screen interstitials that appear on the way are closed as a person would close them.
/// </summary>
public sealed class RoadRun : IDisposable
{
    public const string WindowTitle = "Ravenfold Mod";
    private static readonly TimeSpan StateLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Rest = TimeSpan.FromMilliseconds(200);

    private readonly VirtualDisplay _display;
    private readonly ThrowawayDesktop _desktop;
    private readonly Process _program;
    private readonly StringBuilder _programErrors = new();
    private readonly string _probePath;
    private readonly List<string> _textProblems = [];
    private int _shots;
    private bool _interstitialShot;
    private string _window = "";

    private RoadRun(VirtualDisplay display, ThrowawayDesktop desktop, Process program, string dataDir, string probePath, string shots)
    {
        _display = display;
        _desktop = desktop;
        _program = program;
        DataDir = dataDir;
        _probePath = probePath;
        ShotsDir = shots;
        _program.ErrorDataReceived += (_, e) => { lock (_programErrors) _programErrors.AppendLine(e.Data); };
        _program.OutputDataReceived += (_, _) => { };
        _program.BeginErrorReadLine();
        _program.BeginOutputReadLine();
    }

    public string DataDir { get; }

    public string ShotsDir { get; }

    /// <summary>The file the test's Minecraft stand-in was handed, once it was.</summary>
    public string HandedOverRecord => _desktop.RecordPath;

    /// <summary>Labels that were cut or overlapped in some state, with the font the program really draws with.</summary>
    public IReadOnlyList<string> TextProblems => _textProblems;

    public UiSnapshot Last { get; private set; } = null!;

    /// <summary>Starts the program on a first launch (empty data folder) with the system language of <paramref name="lang"/>.</summary>
    public static async Task<RoadRun> StartAsync(string lang, string posixLocale, int width, int height)
    {
        var display = await VirtualDisplay.StartAsync(1200, 2000);
        var desktop = new ThrowawayDesktop(display.Name);
        desktop.RegisterHandler();
        var dataDir = Path.Combine(desktop.Root, "ravenfold-data");
        var probe = Path.Combine(desktop.Root, "ui-probe.json");
        var shots = Path.Combine(AssetPaths.RepositoryRoot, "artifacts", $"road-{lang}-{width}x{height}");
        if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        Directory.CreateDirectory(shots);

        var environment = new Dictionary<string, string?>(desktop.Environment)
        {
            [UiProbe.Variable] = probe,
            ["LANG"] = posixLocale,
            ["LC_ALL"] = posixLocale,
            ["LC_MESSAGES"] = posixLocale,
            ["LANGUAGE"] = "",
        };
        var program = ProgramProcess.Start(environment, "--data-dir", dataDir, "--size", $"{width}x{height}");
        var run = new RoadRun(display, desktop, program, dataDir, probe, shots);
        try
        {
            run._window = await display.FindWindowAsync(WindowTitle);
            // Screenshots are cut from the top left of the screen.
            await display.XdotoolAsync("windowmove", run._window, "0", "0");
            await run.WaitFor($"a {width}×{height} window", s => s.Width == width && s.Height == height, closeAds: false);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the probe shows a state where <paramref name="condition"/> holds.</summary>
    public async Task<UiSnapshot> WaitFor(string what, Func<UiSnapshot, bool> condition, bool closeAds = true)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            if (Read() is { } snapshot)
            {
                Last = snapshot;
                if (condition(snapshot)) return snapshot;
                if (closeAds) await CloseInterstitial(snapshot);
            }
            if (_program.HasExited) throw new InvalidOperationException($"the program ended ({_program.ExitCode}) waiting for {what}: {Errors()}");
            if (deadline.Elapsed > StateLimit)
            {
                KeepEvidence("timeout");
                throw new TimeoutException($"no {what} within {StateLimit.TotalSeconds} s; last state shows: {Describe(Last)}");
            }
            await Task.Delay(50);
        }
    }

    /// <summary>Waits until the element can be clicked and has stopped moving, then clicks its centre.</summary>
    public async Task Click(string screen, string element)
    {
        var target = await WaitUntilClickable(screen, element);
        await _display.ClickAsync(_window, target.CenterX, target.CenterY);
    }

    /// <summary>The element once a click would reach it and it has stayed in place for a moment (slides and fades are over).</summary>
    public async Task<UiSnapshot.Element> WaitUntilClickable(string screen, string element)
    {
        UiSnapshot.Element? seen = null;
        var since = Stopwatch.StartNew();
        UiSnapshot.Element? steady = null;
        await WaitFor($"{screen}/{element} to be clickable", s =>
        {
            var e = s.Find(screen, element);
            if (e is null || !s.CanClick(e))
            {
                seen = null;
                return false;
            }
            if (seen is null || seen.Box != e.Box)
            {
                seen = e;
                since.Restart();
                return false;
            }
            steady = e;
            return since.Elapsed >= Rest;
        });
        return steady!;
    }

    /// <summary>
    /// Saves the window as NN-name.png, once it has been still for a moment unless <paramref name="settle"/> is
    /// false (for states that pass by themselves), and checks its labels.
    /// </summary>
    public async Task Shot(string name, bool settle = true)
    {
        var quiet = Stopwatch.StartNew();
        var limit = Stopwatch.StartNew();
        var frame = Last.Frame;
        // The probe writes before the frame is drawn: a passing state is shot at its next write, a settling one
        // when the writes have stopped.
        while (quiet.Elapsed < TimeSpan.FromMilliseconds(300) && limit.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            await Task.Delay(50);
            if (Read() is { } s && s.Frame != frame)
            {
                Last = s;
                frame = s.Frame;
                quiet.Restart();
                if (!settle) break;
            }
        }
        _shots++;
        var state = $"{_shots:00}-{name}";
        KeepEvidence(state);
        _textProblems.AddRange(ShownLabel.Problems(state, Last.Labels()));
    }

    /// <summary>The window as a picture and the probe's state beside it.</summary>
    private void KeepEvidence(string name)
    {
        if (Last is null) return;
        _display.Screenshot(Path.Combine(ShotsDir, name + ".png"), 0, 0, Last.Width, Last.Height);
        if (File.Exists(_probePath)) File.Copy(_probePath, Path.Combine(ShotsDir, name + ".json"), overwrite: true);
    }

    public string Errors()
    {
        lock (_programErrors) return _programErrors.ToString();
    }

    public void Dispose()
    {
        try
        {
            if (!_program.HasExited) _program.Kill(entireProcessTree: true);
            _program.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _program.Dispose();
        _desktop.Dispose();
        _display.Dispose();
    }

    // House interstitials show on the way out of some screens; a person closes them and goes on.
    private async Task CloseInterstitial(UiSnapshot s)
    {
        var close = s.Elements.FirstOrDefault(e =>
            e.Names is ["AdLayer", var view, "closeButton"] && view.EndsWith("_Interstitial", StringComparison.Ordinal) && s.CanClick(e));
        if (close is null) return;
        var advert = close.Names[1];
        if (!_interstitialShot)
        {
            _interstitialShot = true;
            await Shot("interstitial");
        }
        await _display.ClickAsync(_window, close.CenterX, close.CenterY);
        await WaitFor("the interstitial to close", n => !n.Shows(advert), closeAds: false);
    }

    private UiSnapshot? Read()
    {
        try
        {
            return File.Exists(_probePath) ? UiSnapshot.Parse(File.ReadAllText(_probePath)) : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }

    private static string Describe(UiSnapshot? s) =>
        s is null ? "nothing yet" : string.Join(", ", s.Elements.Where(e => e.Hit is not null).Select(e => $"{e.Path}{(s.CanClick(e) ? "" : " (not clickable)")}"));
}
