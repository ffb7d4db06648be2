/*
 * Starts the program as a separate process through ProgramProcess.RunAsync and judges it by exit
 * code, error text and the files it leaves. Expected exit codes are 0 for a clean run, 1 for a
 * data folder that cannot be made and 2 for bad usage.
 */
using System.Text.Json;
using Ravenfold.Tests.Support;

namespace Ravenfold.Tests.Core;

/// <summary>The real program, started the way a user starts it.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets an empty folder and no settings
    /// carry over.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("ravenfold-run-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public async Task A_headless_run_ends_cleanly_and_leaves_the_sound_setting_saved()
    {
        var run = await ProgramProcess.RunAsync(Limit, null, "--headless", "--exit-after", "1", "--data-dir", _dataDir);

        Assert.True(run.ExitCode == 0, run.Error);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, "settings.json")));
        // The folder began empty, so this value was written by the run itself.
        Assert.Equal(1, settings.RootElement.GetProperty("sound").GetInt32());
        Assert.True(File.Exists(Path.Combine(_dataDir, "logs", "ravenfold.log")));
    }

    [Fact]
    public async Task An_unknown_option_prints_the_usage_and_exits_2()
    {
        var run = await ProgramProcess.RunAsync(Limit, null, "--bogus");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option --bogus", run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_is_a_clear_error_and_a_non_zero_exit()
    {
        // A folder cannot be made beneath a plain file, so the failure does not depend on the
        // permissions of the account running the test.
        var blocker = Path.Combine(_dataDir, "a-file");
        File.WriteAllText(blocker, "");

        var run = await ProgramProcess.RunAsync(Limit, null, "--headless", "--exit-after", "0", "--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("data folder", run.Error);
    }
}
