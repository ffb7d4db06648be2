/*
 * Turns reports into JSON lines and appends them to a file from one background task. The reporting
 * methods serialise on the calling thread and queue the line through Enqueue; WriteLoopAsync
 * drains the queue in batches and tells Done how many lines it has dealt with. A count of pending
 * lines, guarded by a lock, decides when the task handed out by FlushAsync completes.
 */
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Platform.Analytics;

/// <summary>
/// Appends each report as one JSON object per line to a file (usually in the data folder). A background writer
/// does the file work, so a report from the frame loop never waits on the disk; a failing disk costs reports, not the app.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;
    private readonly Lock _flushLock = new();
    /// <summary>
    /// Completed exactly while _pending is 0; both change only under _flushLock.
    /// </summary>
    private TaskCompletionSource _idle = CompletedSource();
    private long _pending;

    public JsonLinesAnalytics(string path)
    {
        // Made absolute once, so a later change of the working directory does not move the file.
        Path = System.IO.Path.GetFullPath(path);
        _writer = Task.Run(WriteLoopAsync);
    }

    public string Path { get; }

    public void ReportError(string condition, string stackTrace) =>
        Enqueue(new Record("error", DateTimeOffset.UtcNow, Condition: condition, StackTrace: stackTrace));

    public void ReportException(Exception exception, string stackTrace) =>
        Enqueue(new Record("exception", DateTimeOffset.UtcNow, Condition: $"{exception.GetType().FullName}: {exception.Message}", StackTrace: stackTrace));

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? details = null) =>
        Enqueue(new Record("event", DateTimeOffset.UtcNow, Name: name, Details: details));

    /// <summary>Completes when everything reported so far is in the file.</summary>
    public Task FlushAsync()
    {
        lock (_flushLock) return _idle.Task;
    }

    /// <summary>Writes what is queued, then stops taking reports.</summary>
    public void Dispose()
    {
        // Completing the queue lets the writer finish what is left and end its loop; the wait is
        // capped so that a stuck disk cannot hold up shutdown for longer.
        _lines.Writer.TryComplete();
        _writer.Wait(TimeSpan.FromSeconds(5));
    }

    private void Enqueue(Record record)
    {
        var line = JsonSerializer.Serialize(record, AnalyticsJsonContext.Default.Record);
        lock (_flushLock)
        {
            // Counted before the line is queued, since the writer could otherwise finish it first
            // and take the count to -1. Continuations run asynchronously because Done completes
            // the task while holding the lock.
            if (_pending++ == 0) _idle = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        // A line refused after Dispose will never reach the writer, so its count is taken back
        // here.
        if (!_lines.Writer.TryWrite(line)) Done(1);
    }

    private async Task WriteLoopAsync()
    {
        var batch = new StringBuilder();
        while (await _lines.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var count = 0;
            // Takes all that is waiting, so three queued reports cost one file append.
            while (_lines.Reader.TryRead(out var line))
            {
                batch.Append(line).Append('\n');
                count++;
            }
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                await File.AppendAllTextAsync(Path, batch.ToString()).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Analytics: {count} report(s) could not be written to {Path}: {ex.Message}");
            }
            batch.Clear();
            // Lines that failed to be written are counted off too, or FlushAsync would wait for
            // them forever.
            Done(count);
        }
    }

    private void Done(int count)
    {
        lock (_flushLock)
        {
            _pending -= count;
            if (_pending == 0) _idle.TrySetResult();
        }
    }

    private static TaskCompletionSource CompletedSource()
    {
        var source = new TaskCompletionSource();
        source.SetResult();
        return source;
    }

    internal sealed record Record(
        string Kind,
        DateTimeOffset Time,
        string? Name = null,
        string? Condition = null,
        string? StackTrace = null,
        IReadOnlyDictionary<string, string>? Details = null);
}
