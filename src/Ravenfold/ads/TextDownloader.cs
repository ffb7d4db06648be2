using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Ads;

/// <summary>
/// Fetches a small text document, one frame step at a time on the main thread. A request that outlives the
/// time-out (on the host's clock) or whose body grows past <see cref="MaxBodyBytes"/> is stopped and fails,
/// so a stalled or endless server cannot hold start-up or fill memory.
/// </summary>
public sealed class TextDownloader(FrameHost host, double timeoutSeconds, Func<string, IWebTextRequest>? requests = null)
{
    public const int MaxBodyBytes = 64 * 1024;

    private readonly Func<string, IWebTextRequest> _requests = requests ?? (static url => new HttpWebTextRequest(url));

    /// <summary>The document's text, or null when the download failed (then <paramref name="requestException"/> runs).</summary>
    public async Task<string?> LoadConfig(string url, Action? requestException)
    {
        try
        {
            return await BeginDownloadingAppConfig(url, null);
        }
        catch (WebTextRequestException)
        {
            requestException?.Invoke();
            return null;
        }
    }

    internal async Task<string?> BeginDownloadingAppConfig(string urlToDownloadFrom, Action<float>? progressUpdate)
    {
        using var request = _requests(urlToDownloadFrom);
        var started = host.Time.UnscaledTime;
        (WebTextOutcome Outcome, string Error)? refused = null;
        while (request.Outcome == WebTextOutcome.InProgress)
        {
            if (request.DownloadedBytes > MaxBodyBytes) refused = (WebTextOutcome.DataProcessingError, $"Body larger than {MaxBodyBytes} bytes");
            else if (host.Time.UnscaledTime - started >= timeoutSeconds) refused = (WebTextOutcome.ConnectionError, $"No complete answer within {timeoutSeconds} s");
            if (refused is not null)
            {
                request.Abort();
                break;
            }
            progressUpdate?.Invoke(request.DownloadProgress);
            await host.NextFrame();
        }
        if (refused is null && request.Outcome == WebTextOutcome.Success && request.DownloadedBytes > MaxBodyBytes)
            refused = (WebTextOutcome.DataProcessingError, $"Body larger than {MaxBodyBytes} bytes");

        var (outcome, error) = refused ?? (request.Outcome, request.Error ?? "");
        if (outcome == WebTextOutcome.Success) return request.Text;
        Log.Error($"{outcome} {error}");
        throw new WebTextRequestException(outcome, error);
    }
}
