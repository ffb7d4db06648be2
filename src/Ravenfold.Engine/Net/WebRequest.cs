using System.Net;
using System.Net.Http.Headers;

namespace Ravenfold.Engine.Net;

/// <summary>
/// A GET from <c>http(s)://</c>, <c>file://</c> or a package-asset path (absolute, or relative to the assets
/// folder beside the binary), its body streamed into an <see cref="IDownloadSink"/>.
/// <para>
/// A worker does all the reading and writing; the frame loop never waits on I/O. What the request shows
/// (<see cref="result"/>, <see cref="downloadProgress"/>, <see cref="isDone"/>, ...) is a snapshot that the
/// main thread takes once per frame, in the dispatcher stage, so every reader in a frame sees the same state
/// and a frame-stepped test sees exactly what the worker had done when the frame ran. A request sent outside
/// the frame loop (no synchronization context) shows the worker's state as it is.
/// </para>
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Bigger chunks gain nothing on a local copy and cost memory per request.</summary>
    public const int DefaultBufferSize = 64 * 1024;

    private const int MaxBufferSize = 1024 * 1024;

    private static readonly Lazy<HttpClient> SharedClient = new(CreateClient);

    private readonly Lock _lock = new();
    private readonly CancellationTokenSource _cancel = new();
    // Completed on the main thread, so an awaiting continuation runs there, in the same dispatcher stage.
    private readonly TaskCompletionSource _published = new();
    private readonly SendOrPostCallback _publish;
    private State _live;
    private State _shown;
    private SynchronizationContext? _frameContext;
    private Task _worker = Task.CompletedTask;
    private bool _aborted;
    private bool _timedOut;
    private bool _sent;
    private bool _disposed;
    private int _bufferSize = DefaultBufferSize;

    private WebRequest(string url, Uri? uri, string? filePath)
    {
        this.url = url;
        _uri = uri;
        _filePath = filePath;
        _publish = _ => Publish();
    }

    private readonly Uri? _uri;
    private readonly string? _filePath;

    public string url { get; }

    public IDownloadSink? downloadHandler { get; set; }

    /// <summary>Seconds the whole request may take; 0 waits forever. Running out ends it as a connection error.</summary>
    public int timeout { get; set; }

    /// <summary>Bytes read per step, at most 1 MiB.</summary>
    public int bufferSize
    {
        get => _bufferSize;
        set => _bufferSize = value is > 0 and <= MaxBufferSize ? value : throw new ArgumentOutOfRangeException(nameof(bufferSize));
    }

    public WebRequestResult result => Shown.Result;

    /// <summary>Why the request failed, or null.</summary>
    public string? error => Shown.Error;

    /// <summary>The HTTP status, or 0 for other sources and before the response.</summary>
    public long responseCode => Shown.ResponseCode;

    public ulong downloadedBytes => (ulong)Shown.Received;

    /// <summary>The fraction of the body received, 0 to 1; 0 while the length is unknown, 1 once it succeeded.</summary>
    public float downloadProgress
    {
        get
        {
            var s = Shown;
            if (s.Result == WebRequestResult.Success) return 1f;
            return s.Length is > 0 ? (float)Math.Min(1.0, (double)s.Received / s.Length.Value) : 0f;
        }
    }

    public bool isDone => Shown.Result != WebRequestResult.InProgress;

    /// <summary>The sink's own error when it was the sink that failed (the result is then a data-processing error).</summary>
    public Exception? sinkException => Shown.SinkException;

    /// <summary>Ends when the worker has finished, its sink closed; for shutdown and tests.</summary>
    public Task workerCompletion => _worker;

    private State Shown
    {
        get
        {
            if (_frameContext is not null) return _shown;
            lock (_lock) return _live;
        }
    }

    /// <summary>A GET for <paramref name="url"/>; refuses an address it cannot read.</summary>
    public static WebRequest Get(string url)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(url);
        if (url.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw new ArgumentException($"Not a valid address: {url}", nameof(url));
            if (uri.Scheme is "http" or "https") return new WebRequest(url, uri, null);
            if (uri.IsFile) return new WebRequest(url, null, uri.LocalPath);
            throw new ArgumentException($"Unsupported scheme '{uri.Scheme}' in {url}", nameof(url));
        }
        var path = Path.IsPathRooted(url) ? url : Path.Combine(AppContext.BaseDirectory, "assets", url);
        return new WebRequest(url, null, Path.GetFullPath(path));
    }

    /// <summary>
    /// Starts the worker. The operation completes (on the main thread, when sent from it) once the request
    /// shows itself done.
    /// </summary>
    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sent) throw new InvalidOperationException("A request is sent once.");
        _sent = true;
        _frameContext = SynchronizationContext.Current;
        if (timeout > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        var sink = downloadHandler;
        var bufferSize = _bufferSize;
        _worker = Task.Run(() => RunAsync(sink, bufferSize, _cancel.Token));
        _frameContext?.Post(_publish, null);
        return new WebRequestOperation(this, _published.Task);
    }

    /// <summary>Stops the request; it ends as a connection error. An ended request is left as it is.</summary>
    public void Abort()
    {
        lock (_lock)
        {
            if (_live.Result != WebRequestResult.InProgress) return;
            _aborted = true;
        }
        _cancel.Cancel();
    }

    /// <summary>Aborts the request if it still runs; the worker then ends on its own.</summary>
    public void Dispose()
    {
        _disposed = true;
        if (_sent) Abort();
    }

    private void Publish()
    {
        lock (_lock) _shown = _live;
        if (_shown.Result == WebRequestResult.InProgress) _frameContext!.Post(_publish, null);
        else _published.TrySetResult();
    }

    private async Task RunAsync(IDownloadSink? sink, int bufferSize, CancellationToken cancel)
    {
        var outcome = WebRequestResult.Success;
        string? errorText = null;
        Exception? sinkError = null;
        var sinkOpened = false;
        try
        {
            await using var body = await OpenSourceAsync(cancel).ConfigureAwait(false);
            if (body is null)
            {
                outcome = WebRequestResult.ProtocolError;
                errorText = $"HTTP/1.1 {_live.ResponseCode} {ReasonOf((int)_live.ResponseCode)}";
            }
            else
            {
                sinkOpened = true;
                if (sink is not null) CallSink(() => sink.Open(_live.Length), ref sinkError);
                var buffer = new byte[bufferSize];
                while (true)
                {
                    var read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false);
                    if (read == 0) break;
                    if (sink is not null)
                    {
                        var chunk = new ReadOnlyMemory<byte>(buffer, 0, read);
                        CallSink(() => sink.Write(chunk.Span), ref sinkError);
                    }
                    lock (_lock) _live.Received += read;
                }
                if (sink is not null) CallSink(sink.Complete, ref sinkError);
            }
        }
        catch (SinkFailedException)
        {
            outcome = WebRequestResult.DataProcessingError;
            errorText = $"The download could not be stored: {sinkError!.Message}";
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            outcome = WebRequestResult.ConnectionError;
            _timedOut = !_aborted;
            errorText = _aborted ? "Request aborted" : "Request timeout";
        }
        catch (InvalidDataException ex)
        {
            outcome = WebRequestResult.DataProcessingError;
            errorText = $"The body could not be decoded: {ex.Message}";
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            outcome = WebRequestResult.ConnectionError;
            errorText = _filePath is not null ? $"Cannot read {_filePath}: {ex.Message}" : $"Cannot connect to {_uri!.Authority}: {ex.Message}";
        }
        catch (Exception ex)
        {
            outcome = WebRequestResult.DataProcessingError;
            errorText = ex.Message;
        }

        if (outcome != WebRequestResult.Success && sink is not null && (sinkOpened || sinkError is not null))
        {
            // Cleaning up must not hide why the request failed.
            try
            {
                if (_aborted && !_timedOut) sink.Abort();
                else sink.Fail();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errorText += $" (and its partial data could not be removed: {ex.Message})";
            }
        }

        lock (_lock)
        {
            _live.Result = outcome;
            _live.Error = errorText;
            _live.SinkException = sinkError;
        }
        if (_frameContext is null) _published.TrySetResult();
    }

    /// <summary>The body stream, or null when the server answered with an error status.</summary>
    private async Task<Stream?> OpenSourceAsync(CancellationToken cancel)
    {
        if (_filePath is not null)
        {
            var file = new FileStream(_filePath, new FileStreamOptions
            {
                Mode = FileMode.Open,
                Access = FileAccess.Read,
                Share = FileShare.Read,
                Options = FileOptions.Asynchronous | FileOptions.SequentialScan,
                BufferSize = 0,
            });
            lock (_lock) _live.Length = file.Length;
            return file;
        }

        using var message = new HttpRequestMessage(HttpMethod.Get, _uri);
        var response = await SharedClient.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        lock (_lock)
        {
            _live.ResponseCode = (int)response.StatusCode;
            _live.Length = response.Content.Headers.ContentLength;
        }
        if ((int)response.StatusCode >= 400)
        {
            response.Dispose();
            return null;
        }
        return new ResponseStream(response, await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false));
    }

    private static void CallSink(Action call, ref Exception? sinkError)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            sinkError = ex;
            throw new SinkFailedException();
        }
    }

    private static string ReasonOf(int code) =>
        ReasonPhrases.TryGetValue(code, out var phrase) ? phrase : ((HttpStatusCode)code).ToString();

    private static readonly Dictionary<int, string> ReasonPhrases = new()
    {
        [400] = "Bad Request",
        [401] = "Unauthorized",
        [403] = "Forbidden",
        [404] = "Not Found",
        [500] = "Internal Server Error",
        [502] = "Bad Gateway",
        [503] = "Service Unavailable",
    };

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(30),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Ravenfold", "1.0"));
        return client;
    }

    private struct State
    {
        public WebRequestResult Result;
        public string? Error;
        public long Received;
        public long? Length;
        public long ResponseCode;
        public Exception? SinkException;
    }

    private sealed class SinkFailedException : Exception;

    /// <summary>The response's body that also releases the response.</summary>
    private sealed class ResponseStream(HttpResponseMessage response, Stream inner) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) => inner.ReadAsync(buffer, cancellationToken);
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
                response.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
