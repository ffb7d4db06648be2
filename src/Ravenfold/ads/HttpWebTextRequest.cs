/*
 * Downloads a text in the background and lets the caller poll its state. The constructor starts
 * RunAsync, which copies the response into memory while the properties report progress, and End
 * publishes the result. The counters go through Interlocked and the outcome is volatile, because
 * the pool writes them while another thread reads.
 */
using System.Net.Http;
using System.Text;

namespace Ravenfold.Ads;

/// <summary>A GET over HTTP into memory, running on the thread pool while the frames go on.</summary>
public sealed class HttpWebTextRequest : IWebTextRequest
{
    /// <summary>
    /// One client serves all requests and so shares their connections. Only connecting is limited,
    /// to 30 seconds; a slow transfer goes on until the caller aborts it.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(30) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _abort = new();
    private readonly MemoryStream _body = new();
    private long _received;
    /// <summary>
    /// -1 means that the length is unknown; DownloadProgress then stays at 0 until success makes it
    /// 1.
    /// </summary>
    private long _length = -1;
    private volatile int _outcome;
    private volatile string? _error;

    public HttpWebTextRequest(string url)
    {
        // Parsed before the task starts, so a malformed address throws to the caller instead of
        // ending up in Outcome.
        var uri = new Uri(url, UriKind.Absolute);
        _ = RunAsync(uri);
    }

    public WebTextOutcome Outcome => (WebTextOutcome)_outcome;

    public float DownloadProgress
    {
        get
        {
            var length = Interlocked.Read(ref _length);
            if (Outcome == WebTextOutcome.Success) return 1f;
            // With 4096 of 16384 bytes received this gives 0.25.
            return length > 0 ? Math.Clamp(Interlocked.Read(ref _received) / (float)length, 0f, 1f) : 0f;
        }
    }

    public long DownloadedBytes => Interlocked.Read(ref _received);

    public string? Error => _error;

    /// <summary>
    /// The body is read only after Success, when RunAsync has stopped writing to it. GetBuffer may
    /// be longer than the content, hence the explicit length.
    /// </summary>
    public string Text => Outcome == WebTextOutcome.Success ? Encoding.UTF8.GetString(_body.GetBuffer(), 0, (int)_body.Length) : "";

    public void Abort()
    {
        if (Outcome == WebTextOutcome.InProgress) _abort.Cancel();
    }

    public void Dispose()
    {
        // Disposing the token source does not cancel it, so a running download is aborted first.
        Abort();
        _abort.Dispose();
    }

    private async Task RunAsync(Uri uri)
    {
        try
        {
            // Returning at the headers lets the loop below count the body as it arrives; otherwise
            // the client would buffer it all first.
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _abort.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                End(WebTextOutcome.ProtocolError, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            Interlocked.Exchange(ref _length, response.Content.Headers.ContentLength ?? -1);
            await using var stream = await response.Content.ReadAsStreamAsync(_abort.Token).ConfigureAwait(false);
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, _abort.Token).ConfigureAwait(false)) > 0)
            {
                _body.Write(chunk, 0, read);
                Interlocked.Add(ref _received, read);
            }
            End(WebTextOutcome.Success, null);
        }
        catch (OperationCanceledException)
        {
            End(WebTextOutcome.ConnectionError, "Request aborted");
        }
        catch (HttpRequestException ex)
        {
            End(WebTextOutcome.ConnectionError, ex.Message);
        }
        catch (IOException ex)
        {
            End(WebTextOutcome.DataProcessingError, ex.Message);
        }
    }

    private void End(WebTextOutcome outcome, string? error)
    {
        // The error is written before the outcome, so a reader that sees the request ended also
        // sees its message.
        _error = error;
        _outcome = (int)outcome;
    }
}
