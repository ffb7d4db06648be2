/*
 * Runs the built program as a child process in surroundings that break it: damaged settings, no
 * xdg-open, a read-only data folder and a full one. Each test gets its own temporary root,
 * prepares a data folder there, starts the program through the shared ProgramCopy, then checks the
 * exit code, the printed text and the files left behind. The two tests that need a special file
 * system ask Mounts for it first and return early when it gives a reason instead of a folder.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Ravenfold.Cli;
using Ravenfold.Engine.Storage;
using Xunit.Abstractions;

namespace Ravenfold.Tests.Reliability;

/// <summary>The real program against a broken environment: each case ends with a clear message, in time, without a crash.</summary>
public sealed class HostileProgramTests(ProgramCopy program, ITestOutputHelper output) : IClassFixture<ProgramCopy>, IDisposable
{
    private static readonly string[] Headless = ["--headless", "--exit-after", "0.2"];
    private static readonly string[] Install = ["install", "Mod", "0"];

    private readonly string _root = Directory.CreateTempSubdirectory("ravenfold-hostile-").FullName;
    private readonly Mounts _mounts = new();

    public void Dispose()
    {
        // Unmounting comes first: the data folder may still be a mount point, which the recursive
        // delete could not remove.
        _mounts.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private string DataDir => Path.Combine(_root, "data");

    private static void NoCrash((int ExitCode, string Output) run)
    {
        Assert.DoesNotContain("Unhandled exception", run.Output);
        Assert.DoesNotContain("[exception]", run.Output);
    }

    /// <summary>
    /// A null reason means the mount worked. Otherwise the caller returns early and xUnit counts
    /// the test as passed, so this output line is the only sign that nothing was checked.
    /// </summary>
    private bool Skip(string? reason)
    {
        if (reason is null) return false;
        output.WriteLine($"Skipped: {reason}");
        return true;
    }

    public enum BadSettings { WrongTypes, Truncated, Empty, Directory, Binary, Huge }

    [Theory]
    [InlineData(BadSettings.WrongTypes)]
    [InlineData(BadSettings.Truncated)]
    [InlineData(BadSettings.Empty)]
    [InlineData(BadSettings.Directory)]
    [InlineData(BadSettings.Binary)]
    [InlineData(BadSettings.Huge)]
    public void A_bad_settings_file_is_moved_aside_with_a_warning_and_the_run_starts_afresh(BadSettings bad)
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, SettingsStore.FileName);
        switch (bad)
        {
            case BadSettings.WrongTypes: File.WriteAllText(path, "{\"sound\": true, \"locale\": 5, \"AdmobKeys\": {\"Version\": 1}}"); break;
            case BadSettings.Truncated: File.WriteAllText(path, "{\"sound\": 1, \"locale\": \"r"); break;
            case BadSettings.Empty: File.WriteAllText(path, ""); break;
            case BadSettings.Directory: Directory.CreateDirectory(path); break;
            case BadSettings.Binary: File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(4096)); break;
            // About 20 MB in one string that is never closed, so the parser meets the error only
            // at the end; the output limit below would catch a message that quotes the content.
            case BadSettings.Huge: File.WriteAllText(path, "{\"pad\": \"" + new string('x', 20_000_000)); break;
        }

        var run = program.Run(DataDir, null, Headless);

        Assert.True(run.ExitCode == 0, run.Output);
        NoCrash(run);
        Assert.Contains("unreadable", run.Output);
        Assert.True(run.Output.Length < 10_000, "the bad file is not dumped into the log");
        // Looks for entries of both kinds, since in the Directory case the thing moved aside is a
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(DataDir, SettingsStore.FileName + ".bad-*"));
        using var settings = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(1, settings.RootElement.GetProperty("sound").GetInt32());
    }

    [Fact]
    public void Without_xdg_open_on_the_path_the_hand_over_fails_at_once_with_a_clear_message()
    {
        // An empty folder as the whole PATH hides xdg-open. ProgramCopy still finds the dotnet
        // host when the tests themselves run under it, because it then uses the full path.
        var emptyPath = Path.Combine(_root, "bin");
        Directory.CreateDirectory(emptyPath);
        var environment = new Dictionary<string, string?>
        {
            ["PATH"] = emptyPath,
            ["DISPLAY"] = ":0",
            ["RAVENFOLD_MCPE_INSTALLED"] = "installed",
        };

        var run = program.Run(DataDir, environment, Install);

        Assert.True(run.ExitCode == CommandLine.HandOverFailed, run.Output);
        NoCrash(run);
        Assert.Contains("xdg-open could not be started", run.Output);
        // The add-on must be in place and complete even though the hand-over after the copy
        // failed.
        Assert.Equal(program.AddonSha256, SHA256.HashData(File.ReadAllBytes(Path.Combine(DataDir, "addons", ProgramCopy.AddonName))));
    }

    [Fact]
    public void A_read_only_data_folder_is_refused_at_start_with_a_clear_message()
    {
        var source = Path.Combine(_root, "source");
        Directory.CreateDirectory(source);
        // The result is null only together with a reason, which is why data! holds once Skip has
        // returned false.
        var data = _mounts.TryReadOnly(source, DataDir, out var reason);
        if (Skip(reason)) return;

        var run = program.Run(data!, null, Headless);

        Assert.Equal(1, run.ExitCode);
        NoCrash(run);
        Assert.Contains("not writable", run.Output);
    }

    [Fact]
    public void On_a_full_data_folder_the_run_goes_on_and_an_install_says_there_is_no_space()
    {
        var data = _mounts.TryTmpfs(DataDir, "1m", out var reason);
        if (Skip(reason)) return;
        // This run has to come before the fill: it writes the settings file, while there is room,
        // that the later runs must leave unchanged.
        var first = program.Run(data!, null, Headless);
        Assert.True(first.ExitCode == 0, first.Output);
        Mounts.Fill(data!);
        var settingsBefore = File.ReadAllText(Path.Combine(data!, SettingsStore.FileName));

        var run = program.Run(data!, null, Headless);
        // The add-on is 24 MiB and the tmpfs 1 MiB, so the copy could not fit even without the
        // filler.
        var install = program.Run(data!, new Dictionary<string, string?> { ["RAVENFOLD_MCPE_INSTALLED"] = "missing" }, Install);

        NoCrash(run);
        NoCrash(install);
        Assert.Equal(settingsBefore, File.ReadAllText(Path.Combine(data!, SettingsStore.FileName)));
        Assert.True(install.ExitCode == CommandLine.Failed, install.Output);
        Assert.Contains("Not enough free space", install.Output);
        Assert.False(File.Exists(Path.Combine(data!, "addons", ProgramCopy.AddonName)));
    }
}
