using System.ComponentModel;
using System.Diagnostics;

namespace Ravenfold.Platform.Openers;

/// <summary>
/// Starts programs with an argument list, never through a shell. <see cref="Environment"/> overrides
/// variables of the started programs (null removes one), so tests can point them at a throw-away desktop.
/// </summary>
public sealed class ProcessLauncher(IReadOnlyDictionary<string, string?>? environment = null)
{
    public IReadOnlyDictionary<string, string?> Environment { get; } = environment ?? new Dictionary<string, string?>();

    /// <summary>A variable as the started programs see it.</summary>
    public string? GetVariable(string name) =>
        Environment.TryGetValue(name, out var value) ? value : System.Environment.GetEnvironmentVariable(name);

    /// <summary>Runs <paramref name="file"/> to its end (or until <paramref name="limit"/>) and returns its exit code and output.</summary>
    public async Task<(int ExitCode, string Output, string Error)> RunAsync(string file, IEnumerable<string> arguments, TimeSpan limit)
    {
        using var process = new Process { StartInfo = Info(file, arguments) };
        process.Start();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {limit.TotalSeconds:0} s");
        }
        return (process.ExitCode, await output.ConfigureAwait(false), await error.ConfigureAwait(false));
    }

    /// <summary>
    /// Starts a hand-over program (an opener or launcher). Success when it exits with 0, or is still running after
    /// <paramref name="grace"/>: openers without a desktop session run the handler in the foreground.
    /// </summary>
    public async Task<LaunchResult> HandOverAsync(string file, IEnumerable<string> arguments, TimeSpan grace)
    {
        Process process;
        try
        {
            process = Process.Start(Info(file, arguments))!;
        }
        catch (Win32Exception ex)
        {
            return LaunchResult.Failed($"{file} could not be started: {ex.Message}");
        }
        using (process)
        {
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            using var wait = new CancellationTokenSource(grace);
            try
            {
                await process.WaitForExitAsync(wait.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return LaunchResult.Ok;
            }
            if (process.ExitCode == 0) return LaunchResult.Ok;
            var detail = (await error.ConfigureAwait(false)).Trim();
            return LaunchResult.Failed($"{file} exited with {process.ExitCode}{(detail.Length > 0 ? ": " + detail : "")}");
        }
    }

    /// <summary>Hands <paramref name="target"/> to the Windows shell (its own association lookup, not a command shell).</summary>
    public static LaunchResult ShellOpen(string target)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(target) { UseShellExecute = true });
            return LaunchResult.Ok;
        }
        catch (Win32Exception ex)
        {
            return LaunchResult.Failed($"The shell could not open {target}: {ex.Message}");
        }
    }

    private ProcessStartInfo Info(string file, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        foreach (var (name, value) in Environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return info;
    }
}
