/*
 * Checks web requests from sending to outcome, over local files and a loopback HTTP server. The
 * transfer runs on a worker while its progress and result become visible only when the host steps
 * a frame, so the usual path is to send in a frame, let the worker finish, then step once more
 * before asserting. GatedSink holds the worker at each chunk, which makes the timing repeatable.
 * Every test has its own temporary folder, so leftover files can be found by listing it.
 */
using System.Text;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Net;
using Ravenfold.Tests.Support;

namespace Ravenfold.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ravenfold-net-").FullName;
    private readonly FrameHost _host = new(new ManualClock());

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Source(int length)
    {
        var path = Path.Combine(_dir, "source.bin");
        // The cast wraps, so the content counts from 0 to 255 and starts again.
        File.WriteAllBytes(path, [.. Enumerable.Range(0, length).Select(i => (byte)i)]);
        return path;
    }

    /// <summary>
    /// Sends from inside a frame through the dispatcher. The posted action runs during Step, so the
    /// operation is set by the time it is returned.
    /// </summary>
    private WebRequestOperation SendInFrame(WebRequest request)
    {
        WebRequestOperation? op = null;
        _host.Dispatcher.Post(() => op = request.SendWebRequest());
        _host.Step();
        return op!;
    }

    [Fact]
    public void Progress_moves_one_chunk_per_frame_and_the_file_appears_only_when_whole()
    {
        var target = Path.Combine(_dir, "new", "deeper", "out.bin");
        var sink = new GatedSink(new FileSink(target, removeFileOnAbort: true));
        using var request = WebRequest.Get(Source(4000));
        request.bufferSize = 1000;
        request.downloadHandler = sink;
        SendInFrame(request);

        var seen = new List<float>();
        sink.WaitUntilBlocked();
        // The worker is held before its first chunk is written, so this frame reads a progress of
        // 0.
        _host.Step();
        seen.Add(request.downloadProgress);
        for (var chunk = 0; chunk < 3; chunk++)
        {
            // Each round lets one chunk of 1000 out of 4000 bytes through and waits until the
            // worker is held at the next, so progress grows by 0.25. The step has to come after
            // that wait, or the frame could read the old value.
            sink.Release();
            sink.WaitUntilBlocked();
            Assert.False(File.Exists(target));
            _host.Step();
            seen.Add(request.downloadProgress);
        }
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], seen);
        Assert.False(request.isDone);

        sink.Release();
        Worker.Finish(request);
        Assert.False(request.isDone); // shown only at the next frame
        _host.Step();
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(1f, request.downloadProgress);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_dir, "source.bin")), File.ReadAllBytes(target));
        // Only the finished file is left in the folder, with no temporary one beside it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(target)!));
    }

    [Fact]
    public void Abort_ends_as_a_connection_error_and_removes_what_was_written()
    {
        var target = Path.Combine(_dir, "out.bin");
        var sink = new GatedSink(new FileSink(target, removeFileOnAbort: true));
        using var request = WebRequest.Get(Source(4000));
        request.bufferSize = 1000;
        request.downloadHandler = sink;
        var op = SendInFrame(request);
        sink.WaitUntilBlocked();
        sink.Release();
        // One chunk has been written and the worker is held at the second, so the abort hits a
        // transfer that already has data on disk.
        sink.WaitUntilBlocked();

        request.Abort();
        // The worker is still held after the abort and has to be let go before it can notice it
        // and end.
        sink.Release();
        Worker.Finish(request);
        _host.Step();

        Assert.True(op.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request aborted", request.error);
        Assert.Empty(Directory.GetFiles(_dir, "out.bin*"));
        // The sink writes under a temporary name with a leading dot, so both names are checked.
        // The folder as a whole is not empty, since the source file is in it.
        Assert.Empty(Directory.GetFiles(_dir, ".out.bin*"));
    }

    [Fact]
    public void Awaiting_the_send_resumes_on_the_main_thread_with_the_body_in_memory()
    {
        var sink = new MemorySink();
        // The file starts with a byte order mark, which must not appear in the text compared at
        // the end.
        File.WriteAllText(Path.Combine(_dir, "doc.json"), "{\"a\":1}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var request = WebRequest.Get(new Uri(Path.Combine(_dir, "doc.json")).AbsoluteUri);
        request.downloadHandler = sink;
        int? resumedOn = null;
        var mainThread = Environment.CurrentManagedThreadId;
        // The first step runs this up to the await. The worker then finishes, and the second step
        // runs the rest, which is why the thread recorded is the one calling Step.
        _host.Dispatcher.Post(async () =>
        {
            await request.SendWebRequest();
            resumedOn = Environment.CurrentManagedThreadId;
        });
        _host.Step();
        Worker.Finish(request);
        _host.Step();

        Assert.Equal(mainThread, resumedOn);
        Assert.Equal("{\"a\":1}", sink.text);
    }

    /// <summary>
    /// One row for each kind of failure: an error status from the server, a connection broken
    /// during the body, and a body that arrives but cannot be decoded.
    /// </summary>
    public static TheoryData<string, WebRequestResult, string> Failures => new()
    {
        { "/missing", WebRequestResult.ProtocolError, "HTTP/1.1 404 Not Found" },
        { "/reset", WebRequestResult.ConnectionError, "Cannot connect to 127.0.0.1" },
        { "/gzip", WebRequestResult.DataProcessingError, "could not be decoded" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Http_failures_get_their_outcome_and_leave_no_file(string path, WebRequestResult expected, string errorStart)
    {
        using var server = new LoopbackServer();
        server.NotFound("/missing");
        server.ResetMidBody("/reset", 100_000);
        server.CorruptGzip("/gzip");
        var target = Path.Combine(_dir, "out.bin");
        using var request = WebRequest.Get(server.Url(path));
        request.downloadHandler = new FileSink(target, removeFileOnAbort: true);
        SendInFrame(request);
        Worker.Finish(request);
        _host.Step();

        Assert.Equal(expected, request.result);
        Assert.Contains(errorStart, request.error);
        // The folder held nothing before, so this rules out both a partial target and a temporary
        // file.
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void Http_body_streams_into_the_sink()
    {
        using var server = new LoopbackServer();
        var body = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();
        // The body is served in six pieces of 50,000 bytes, so the sink has to join them in order.
        server.Serve("/addon", body, chunk: 50_000);
        using var request = WebRequest.Get(server.Url("/addon"));
        var sink = new MemorySink();
        request.downloadHandler = sink;
        SendInFrame(request);
        Worker.Finish(request);
        _host.Step();

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Equal(body, sink.data);
    }

    [Fact]
    public void A_missing_source_file_is_a_connection_error()
    {
        // Get accepts a path that does not exist; the failure shows only in the result, after
        // sending.
        using var request = WebRequest.Get(Path.Combine(_dir, "nope.mcaddon"));
        request.downloadHandler = new FileSink(Path.Combine(_dir, "out"), removeFileOnAbort: true);
        SendInFrame(request);
        Worker.Finish(request);
        _host.Step();

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_failing_sink_ends_as_a_data_processing_error_and_keeps_its_exception()
    {
        var failure = new IOException("No space left on device");
        var sink = new FailingSink(failure);
        using var request = WebRequest.Get(Source(10));
        request.downloadHandler = sink;
        SendInFrame(request);
        Worker.Finish(request);
        _host.Step();

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        // The very same exception object is kept, so a caller can inspect the cause and not just a
        // message.
        Assert.Same(failure, request.sinkException);
        Assert.True(sink.Failed);
    }

    [Theory]
    [InlineData("ftp://example.invalid/a")]
    [InlineData("::not a url")]
    public void An_address_it_cannot_read_is_refused(string url)
    {
        // A string without a scheme can be taken as a file path, as the tests above do, so a
        // made-up scheme is put in front to make it an address.
        if (!url.Contains("://")) url = "bogus://" + url;
        Assert.Throws<ArgumentException>(() => WebRequest.Get(url));
    }
}
