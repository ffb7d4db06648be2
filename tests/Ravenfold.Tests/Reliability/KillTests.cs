using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Ravenfold.Ads;
using Ravenfold.Cli;
using Ravenfold.Core;
using Ravenfold.Engine.Storage;
using Xunit.Abstractions;

namespace Ravenfold.Tests.Reliability;

/// <summary>
/// The real program killed with SIGKILL in the middle of a settings save, an add-on copy and a key-document cache
/// write, at seeded random moments. After every kill the data folder must hold a readable settings file with the
/// last saved values, no partial add-on at its final path, and a usable key record.
/// <para>
/// The short form runs <see cref="ShortKills"/> kills per kind; set RAVENFOLD_KILLS (e.g. 100) for the long form
/// and RAVENFOLD_KILL_SEED to replay a failing seed.
/// </para>
/// </summary>
public sealed class KillTests(ProgramCopy program, ITestOutputHelper output) : IClassFixture<ProgramCopy>, IDisposable
{
    public const int ShortKills = 10;
    private const int PaddingKeys = 2000;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("ravenfold-kill-").FullName;

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("RAVENFOLD_KILLS"), out var n) && n > 0 ? n : ShortKills;

    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("RAVENFOLD_KILL_SEED"), out var s) ? s : 20261223;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string SettingsPath => Path.Combine(_dataDir, SettingsStore.FileName);

    private string AddonsPath => Path.Combine(_dataDir, "addons");

    private static readonly string[] Headless = ["--headless", "--exit-after", "0.3"];

    // The ads manager asks for the keys a second into the run.
    private static readonly string[] HeadlessPastKeyCheck = ["--headless", "--exit-after", "1.5"];

    [Fact]
    public void Killed_in_a_settings_save_the_file_stays_readable_with_the_last_saved_values()
    {
        var random = new Random(Seed);
        var (runs, killed, midWrite) = (0, 0, 0);
        for (var i = 0; killed < Kills; i++, runs++)
        {
            Assert.True(runs < 3 * Kills, "most runs ended before they could be killed");
            var replay = $"seed {Seed}, run {i}";
            // What the user saved last: this iteration's number, a sound value the app rewrites, and bulk.
            var store = SettingsStore.Open(_dataDir);
            store.SetInt("iteration", i);
            store.SetInt(SettingsKeys.Sound, 2);
            for (var k = 0; k < PaddingKeys; k++) store.SetString($"pad{k:0000}", Padding(k));
            Assert.True(store.Save(), replay);

            var outcome = KillOnce(random, 600, null, Headless, () => File.Exists(SettingsPath + ".tmp"));
            killed += outcome.Killed ? 1 : 0;
            midWrite += File.Exists(SettingsPath + ".tmp") ? 1 : 0;

            var after = ReadSettings(replay);
            Assert.Equal(i, after.GetInt("iteration", -1));
            // 2 until the app's own save lands, 0 (off, rewritten) once it has.
            Assert.Contains(after.GetInt(SettingsKeys.Sound, -1), outcome.Killed ? new[] { 2, 0 } : [0]);
            for (var k = 0; k < PaddingKeys; k++) Assert.True(after.GetString($"pad{k:0000}") == Padding(k), $"{replay}: pad{k} lost");
        }

        var restart = program.Run(_dataDir, null, Headless);
        Assert.True(restart.ExitCode == 0, restart.Output);
        Assert.Equal(0, ReadSettings("restart").GetInt(SettingsKeys.Sound, -1));
        Report("settings save", runs, killed, midWrite);
    }

    [Fact]
    public void Killed_in_a_key_document_cache_write_the_cache_holds_one_whole_document()
    {
        var random = new Random(Seed + 1);
        var seed = SettingsStore.Open(_dataDir);
        seed.SetString(SettingsKeys.AdmobKeys, ProgramCopy.KeyDocument(0));
        Assert.True(seed.Save());
        var cached = 0;
        var (runs, killed, midWrite) = (0, 0, 0);
        for (var i = 1; killed < Kills; i++, runs++)
        {
            Assert.True(runs < 3 * Kills, "most runs ended before they could be killed");
            var replay = $"seed {Seed + 1}, run {i}";
            program.WriteKeyDocument(i);
            // A temporary file left by the previous kill would look like a write under way.
            File.Delete(SettingsPath + ".tmp");

            var outcome = KillOnce(random, 1500, null, HeadlessPastKeyCheck, () => File.Exists(SettingsPath + ".tmp"));
            killed += outcome.Killed ? 1 : 0;
            midWrite += File.Exists(SettingsPath + ".tmp") ? 1 : 0;

            var text = ReadSettings(replay).GetString(SettingsKeys.AdmobKeys);
            if (text == ProgramCopy.KeyDocument(i)) cached = i;
            Assert.True(text == ProgramCopy.KeyDocument(cached), $"{replay}: the cache holds neither the old nor the new document");
            Assert.True(outcome.Killed || cached == i, $"{replay}: a run that ended by itself did not cache the new document");
            var keys = AdmobKeysDocument.Read(text, (error, _) => Assert.Fail($"{replay}: {error}"));
            Assert.Equal($"banner-{cached}", keys?.BannerId);
        }

        var restart = program.Run(_dataDir, null, HeadlessPastKeyCheck);
        Assert.True(restart.ExitCode == 0, restart.Output);
        Assert.DoesNotContain("Deserialize Error", restart.Output);
        Assert.DoesNotContain("no key record", restart.Output);
        Assert.Equal(ProgramCopy.KeyDocument(runs), ReadSettings("restart").GetString(SettingsKeys.AdmobKeys));
        Report("key-document cache write", runs, killed, midWrite);
    }

    [Fact]
    public void Killed_in_an_add_on_copy_no_partial_file_is_at_the_final_path_and_the_next_install_copies_afresh()
    {
        var random = new Random(Seed + 2);
        var final = Path.Combine(AddonsPath, ProgramCopy.AddonName);
        var missing = new Dictionary<string, string?> { ["RAVENFOLD_MCPE_INSTALLED"] = "missing" };
        string[] install = ["install", "Mod", "0"];
        var (runs, killed, midCopy, whole) = (0, 0, 0, 0);
        for (var i = 0; killed < Kills; i++, runs++)
        {
            Assert.True(runs < 3 * Kills, "most runs ended before they could be killed");
            var replay = $"seed {Seed + 2}, run {i}";
            // Partial files of earlier kills stay until the next copy starts; only a new one marks this copy.
            var earlier = Partials();
            var outcome = KillOnce(random, 600, missing, install, () => Partials().Except(earlier).Any());
            killed += outcome.Killed ? 1 : 0;
            midCopy += Partials().Except(earlier).Any() ? 1 : 0;

            if (!outcome.Killed) Assert.True(outcome.ExitCode == CommandLine.MinecraftMissing, $"{replay}: exit {outcome.ExitCode}");
            if (File.Exists(final))
            {
                Assert.True(SHA256.HashData(File.ReadAllBytes(final)).AsSpan().SequenceEqual(program.AddonSha256), $"{replay}: a partial add-on at its final path");
                whole++;
                // So that the next run copies again.
                File.Delete(final);
            }
            else
            {
                Assert.True(outcome.Killed, $"{replay}: the install ended without its file");
            }
        }

        var restart = program.Run(_dataDir, missing, install);
        Assert.True(restart.ExitCode == CommandLine.MinecraftMissing, restart.Output);
        Assert.Equal(program.AddonSha256, SHA256.HashData(File.ReadAllBytes(final)));
        Assert.Empty(Partials());
        Report($"add-on copy ({whole} copies whole before the kill)", runs, killed, midCopy);
    }

    private string[] Partials() =>
        Directory.Exists(AddonsPath) ? Directory.GetFiles(AddonsPath, $".{ProgramCopy.AddonName}.*.part") : [];

    private static string Padding(int k) => $"{k:0000}-" + new string((char)('a' + k % 26), 100);

    private SettingsStore ReadSettings(string replay)
    {
        Assert.True(File.Exists(SettingsPath), $"{replay}: the settings file is gone");
        using (JsonDocument.Parse(File.ReadAllBytes(SettingsPath)))
        {
        }
        var store = SettingsStore.Open(_dataDir);
        Assert.True(Directory.GetFileSystemEntries(_dataDir, SettingsStore.FileName + ".bad-*").Length == 0, $"{replay}: the settings file was unreadable");
        return store;
    }

    private sealed record Outcome(bool Killed, int ExitCode);

    /// <summary>
    /// Starts the program and kills it: two times in three as soon as <paramref name="writing"/> sees the write under
    /// test begin (plus a few random spins), else after a random wait of up to <paramref name="maxWaitMs"/>; the seeded <paramref name="random"/> picks which.
    /// </summary>
    private Outcome KillOnce(Random random, int maxWaitMs, IReadOnlyDictionary<string, string?>? environment, string[] args, Func<bool> writing)
    {
        var onWrite = random.Next(3) != 0;
        var wait = random.Next(0, maxWaitMs);
        var spins = random.Next(0, 200);
        using var process = program.Start(_dataDir, environment, args);
        var guard = Stopwatch.StartNew();
        if (onWrite)
        {
            while (!writing() && !process.HasExited && guard.Elapsed < TimeSpan.FromSeconds(30)) Thread.SpinWait(50);
            Thread.SpinWait(spins * 100);
        }
        else
        {
            process.WaitForExit(wait);
        }
        var killed = false;
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                killed = true;
            }
        }
        catch (InvalidOperationException)
        {
            // It ended by itself in between.
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) throw new TimeoutException("The killed program did not go away.");
        return new Outcome(killed, process.ExitCode);
    }

    private void Report(string what, int runs, int killed, int midWrite) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {runs} runs, {killed} killed, {midWrite} left a partial write behind (killed mid-write); seed {Seed}"));
}
