/*
 * Checks how AddonLoaderOnDevice copies one add-on file, with the fixture's frame host stepped by
 * hand. Begin starts a copy inside a frame, and FinishCopy waits for its worker and then steps
 * frames until the result task ends, so each test decides when the loader gets its frames. Tests
 * swap CreateSink before Begin to hold the copy at a write or make it fail. They then compare the
 * result value, the files left behind and what reached the log and the analytics.
 */
using System.Diagnostics;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Net;
using Ravenfold.Install;
using Ravenfold.Tests.Support;

namespace Ravenfold.Tests.Install;

public sealed class AddonLoaderOnDeviceTests : IDisposable
{
    private readonly InstallFixture _app = new();
    private readonly AddonLoaderOnDevice _loader;

    public AddonLoaderOnDeviceTests() => _loader = new AddonLoaderOnDevice(_app.Analytics);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// InFrame steps the host before it returns, so the local is set by the time it is handed back,
    /// while the copy itself may still be running.
    /// </summary>
    private Task<AddonLoadResult> Begin(string from, string to, Action<float>? progress = null)
    {
        Task<AddonLoadResult>? copy = null;
        _app.InFrame(() => copy = _loader.BeginDownloadingAddon(from, to, progress));
        return copy!;
    }

    /// <summary>
    /// The request's worker is awaited first, then up to five frames are stepped for the result to
    /// surface on the main thread. It reads CurrentRequest, so Begin must have run before it.
    /// </summary>
    private AddonLoadResult FinishCopy(Task<AddonLoadResult> copy)
    {
        Worker.Finish(_loader.CurrentRequest!);
        for (var frames = 0; !copy.IsCompleted && frames < 5; frames++) _app.Host.Step();
        return copy.Result;
    }

    [Fact]
    public void A_copy_reports_progress_once_a_frame_into_a_folder_it_creates()
    {
        var source = _app.Asset("Dragon.mcaddon", 300_000);
        var target = Path.Combine(_app.AddonsPath, "Dragon.mcaddon");
        // Filled by CreateSink, which has to run within Begin, since the sink is used right after
        // that call.
        GatedSink? sink = null;
        _loader.CreateSink = path => sink = new GatedSink(new FileSink(path, removeFileOnAbort: true));
        var reports = new List<float>();
        Assert.False(_loader.IsAddonLoading);

        var copy = Begin(source, target, reports.Add);
        Assert.Equal([0f], reports); // the first report comes before the call returns
        Assert.True(_loader.IsAddonLoading);

        sink!.WaitUntilBlocked();
        sink.Release(); // 64 KiB of 300 000 bytes
        sink.WaitUntilBlocked();
        _app.Host.Step();
        // One full write went through, so the value is 65536 / 300000, about 0.2185, compared to
        // four decimals.
        Assert.Equal(65536f / 300_000, reports[^1], 4);
        // One report from the start and one from the single Step: the finished write adds none
        // until a frame runs.
        Assert.Equal(2, reports.Count);

        // 300 000 bytes make five writes, four of 65 536 and a last one of 37 856. One was
        // released above, so four are left.
        for (var i = 0; i < 4; i++) sink.Release();
        Assert.Equal(AddonLoadResult.Success, FinishCopy(copy));
        Assert.False(_loader.IsAddonLoading);
        Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(target));
        Assert.Empty(_app.Analytics.Reports);
    }

    [Fact]
    public void An_aborted_copy_ends_with_Abort_leaves_no_file_and_clears_the_flag()
    {
        var source = _app.Asset("Big.mcaddon", 300_000);
        var target = Path.Combine(_app.AddonsPath, "Big.mcaddon");
        GatedSink? sink = null;
        _loader.CreateSink = path => sink = new GatedSink(new FileSink(path, removeFileOnAbort: true));
        var copy = Begin(source, target);
        sink!.WaitUntilBlocked();
        sink.Release();
        // The second block means the first write has passed the gate, so the abort meets a copy
        // that is already partly written.
        sink.WaitUntilBlocked();

        _app.InFrame(_loader.AbortRequest);
        // The worker still sits in its write when the abort is asked for; the release lets it go
        // on, so that FinishCopy can await its end.
        sink.Release();
        Assert.Equal(AddonLoadResult.Abort, FinishCopy(copy));
        Assert.Empty(Directory.GetFiles(_app.AddonsPath));

        // The flag was cleared, so a plain connection error is no abort.
        _loader.CreateSink = path => new FileSink(path, removeFileOnAbort: true);
        Assert.Equal(AddonLoadResult.ConnectionError, FinishCopy(Begin(Path.Combine(_app.Folders.AssetsPath, "addons", "missing.mcaddon"), target)));
    }

    [Fact]
    public void A_missing_source_is_a_connection_error_with_nothing_logged_or_reported()
    {
        // Only what the copy itself logs counts, not what the rest of the app said while it was set up and started.
        _app.Host.Step();
        var before = _app.LogSink.Entries.Count;
        var result = FinishCopy(Begin(Path.Combine(_app.Folders.AssetsPath, "addons", "missing.mcaddon"), Path.Combine(_app.AddonsPath, "m.mcaddon")));
        Assert.Equal(AddonLoadResult.ConnectionError, result);
        Assert.Empty(_app.Analytics.Reports);
        Assert.DoesNotContain(_app.LogSink.Entries.Skip(before), e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Each row holds the thrown error, the atOpen flag for the sink, the expected result and the
    /// number of analytics reports. Denied access is the one row without a report. A missing
    /// directory gives the same DiskIsFull as a lack of space, and the unrelated exception type
    /// ends as UnknownError.
    /// </summary>
    public static TheoryData<Exception, bool, AddonLoadResult, int> SinkFailures => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), true, AddonLoadResult.NoAccess, 0 },
        { new IOException("No space left on device"), false, AddonLoadResult.DiskIsFull, 1 },
        { new DirectoryNotFoundException("Could not find a part of the path"), true, AddonLoadResult.DiskIsFull, 1 },
        { new InvalidOperationException("surprise"), false, AddonLoadResult.UnknownError, 1 },
    };

    [Theory]
    [MemberData(nameof(SinkFailures))]
    public void A_failing_sink_maps_to_its_result_with_its_reports(Exception error, bool atOpen, AddonLoadResult expected, int reports)
    {
        var source = _app.Asset("A.mcaddon", 1000);
        _loader.CreateSink = _ => new FailingSink(error, atOpen);
        Assert.Equal(expected, FinishCopy(Begin(source, Path.Combine(_app.AddonsPath, "A.mcaddon"))));
        Assert.Equal(reports, _app.Analytics.Reports.Count);
    }

    [Fact]
    public void A_protocol_error_is_logged_and_reported_with_its_name()
    {
        using var server = new LoopbackServer();
        server.NotFound("/a.mcaddon");
        // An HTTP address goes through the same loader as a local path, but a 404 differs from a
        // missing local file: it is logged and reported.
        var result = FinishCopy(Begin(server.Url("/a.mcaddon"), Path.Combine(_app.AddonsPath, "a.mcaddon")));

        Assert.Equal(AddonLoadResult.UnknownError, result);
        Assert.Contains(_app.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "ProtocolError HTTP/1.1 404 Not Found");
        // RecordingAnalytics puts the condition before the stack trace, so the status line travels
        // as the condition and the error's name in the stack trace's place.
        Assert.Equal(["error|HTTP/1.1 404 Not Found|ProtocolError"], _app.Analytics.Reports);
        // GetFiles throws on a missing folder, so existence is tested first; a folder that was
        // created and left empty passes too.
        Assert.False(Directory.Exists(_app.AddonsPath) && Directory.GetFiles(_app.AddonsPath).Length > 0);
    }

    [Fact]
    public void A_full_disk_ends_with_DiskIsFull_and_no_file_at_the_destination()
    {
        // A real full disk needs a small tmpfs, which only root can mount; elsewhere the failing-sink case above covers it.
        if (Environment.UserName != "root" || !OperatingSystem.IsLinux()) return;
        var mount = Path.Combine(_app.Root, "tiny");
        Directory.CreateDirectory(mount);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", mount)) return;
        try
        {
            // 1 << 20 is 1 048 576 bytes, sixteen times the 64 KiB mount, so the copy must run out
            // of room partway.
            var source = _app.Asset("Huge.mcaddon", 1 << 20);
            var target = Path.Combine(mount, "addons", "Huge.mcaddon");
            Assert.Equal(AddonLoadResult.DiskIsFull, FinishCopy(Begin(source, target)));
            Assert.False(File.Exists(target));
            Assert.Empty(Directory.GetFiles(Path.Combine(mount, "addons")));
            Assert.Single(_app.Analytics.Reports);
        }
        finally
        {
            // Unmounted even when an assertion fails, because the fixture deletes its root
            // recursively and a folder still in use as a mount point cannot be removed.
            Run("umount", mount);
        }
    }

    /// <summary>
    /// True for exit code 0 alone. A program that cannot be started raises Win32Exception, which
    /// counts as a failure as well, so a machine without the mount tool leaves the test early.
    /// </summary>
    private static bool Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
