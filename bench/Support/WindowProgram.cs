/*
 * Launches a program on a given X display and measures how long it takes to print its
 * "first-frame" line. Start prepares the environment and the clock, the constructor hooks the
 * output and exit events, and those events complete one shared task that WaitFirstFrame blocks on.
 * Disposing kills the program if it still runs.
 */
using System.Diagnostics;

namespace Ravenfold.Bench.Support;

/// <summary>A window program started for a measurement, with the time its "first-frame" line came.</summary>
public sealed class WindowProgram : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _sinceStart;
    /// <summary>
    /// Marker and exit both use the Try forms, so whichever comes first decides the result and
    /// later ones are ignored.
    /// </summary>
    private readonly TaskCompletionSource<TimeSpan> _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private WindowProgram(Process process, Stopwatch sinceStart)
    {
        _process = process;
        _sinceStart = sinceStart;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "first-frame") _firstFrame.TrySetResult(_sinceStart.Elapsed);
        };
        // Stderr is read and dropped, because a redirected pipe that nobody reads can fill up and
        // block the program.
        process.ErrorDataReceived += (_, _) => { };
        // An early exit faults the task, so a waiter gets an AggregateException at once instead of
        // sitting out its timeout.
        process.Exited += (_, _) => _firstFrame.TrySetException(new InvalidOperationException($"{process.StartInfo.FileName} exited before its first frame"));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Pid => _process.Id;

    public bool HasExited => _process.HasExited;

    public static WindowProgram Start(string executable, VirtualDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo(executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["RAVENFOLD_FIRST_FRAME_MARKER"] = "1";
        // Started before the process, so the measured time includes the launch itself.
        var clock = Stopwatch.StartNew();
        return new WindowProgram(Process.Start(start)!, clock);
    }

    /// <summary>Time from process start to its first frame on screen.</summary>
    public TimeSpan WaitFirstFrame(TimeSpan timeout) =>
        _firstFrame.Task.Wait(timeout) ? _firstFrame.Task.Result : throw new TimeoutException("No first frame within " + timeout);

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }
}
