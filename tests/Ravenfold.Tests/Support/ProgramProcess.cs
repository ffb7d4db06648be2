/*
 * Launches Ravenfold.dll from the test output folder through the dotnet host, with its three
 * standard streams redirected. Start builds the command line and hands back a live process that
 * the caller must dispose; RunAsync builds on it, drains both output streams while it waits, and
 * returns the exit code with the collected text or throws once the limit passes.
 */
using System.Diagnostics;

namespace Ravenfold.Tests.Support;

/// <summary>Runs the built program (Ravenfold.dll beside the tests) as a child process and collects what it printed.</summary>
public static class ProgramProcess
{
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Ravenfold.dll");

    public sealed record Outcome(int ExitCode, string Output, string Error);

    public static async Task<Outcome> RunAsync(TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null, params string[] args)
    {
        using var process = Start(environment, args);
        // Both reads begin before the wait: a child that fills a redirected pipe nobody reads
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(limit);
        }
        catch (TimeoutException)
        {
            // Ending the whole tree also closes pipe ends held by grandchildren, so the await of
            // the error text below can finish.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Ravenfold {string.Join(' ', args)} did not end within {limit}; it printed: {await error}");
        }
        return new Outcome(process.ExitCode, await output, await error);
    }

    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Laid over the inherited environment, so variables not named here keep the parent's
        // values.
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>()) start.Environment[key] = value;
        return Process.Start(start)!;
    }
}
