using System.Text;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Net;

namespace Ravenfold.Ads;

/// <summary>
/// Fetches a small text document, one frame step at a time on the main thread. A request still running after
/// the time-out (on the host's clock) is aborted, and a body over <see cref="MaxBodyBytes"/> is refused, so a
/// stalled or endless server can neither hold start-up nor fill memory.
/// </summary>
public sealed class TextDownloader(FrameHost host, double timeoutSeconds)
{
    public const int MaxBodyBytes = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The document's text, or null when the download failed (then <paramref name="requestException"/> runs).</summary>
    public async Task<string?> LoadConfig(string url, Action? requestException)
    {
        try
        {
            return await BeginDownloadingAppConfig(url, null);
        }
        catch (WebRequestFailedException)
        {
            requestException?.Invoke();
            return null;
        }
    }

    internal async Task<string?> BeginDownloadingAppConfig(string urlToDownloadFrom, Action<float>? progressUpdate)
    {
        using var request = WebRequest.Get(urlToDownloadFrom);
        var sink = new MemorySink(MaxBodyBytes);
        request.downloadHandler = sink;
        var started = host.Time.UnscaledTime;
        var timedOut = false;
        _ = request.SendWebRequest();
        while (!request.isDone)
        {
            if (!timedOut && host.Time.UnscaledTime - started >= timeoutSeconds)
            {
                timedOut = true;
                request.Abort();
            }
            progressUpdate?.Invoke(request.downloadProgress);
            await host.NextFrame();
        }
        if (request.result == WebRequestResult.Success)
        {
            if (DecodeStrictly(sink.data) is { } text) return text;
            Log.Error($"{WebRequestResult.DataProcessingError} The document at {urlToDownloadFrom} is not UTF-8 text");
            throw new WebRequestFailedException(WebRequestResult.DataProcessingError, "not UTF-8 text");
        }
        var error = timedOut ? $"No complete answer within {timeoutSeconds} s" : request.error;
        Log.Error($"{request.result} {error}");
        throw new WebRequestFailedException(request.result, error);
    }

    // Lenient decoding would turn bytes that are not UTF-8 into replacement marks and cache them as keys.
    private static string? DecodeStrictly(byte[] body)
    {
        var bytes = body.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[3..];
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
