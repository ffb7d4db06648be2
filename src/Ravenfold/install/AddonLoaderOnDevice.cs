using System.Runtime.ExceptionServices;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Net;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Install;

/// <summary>
/// Copies one add-on file out of the package into persistent storage: a web request on the file's package-asset
/// address whose body streams into a file sink. Runs in the frame loop: progress and the result come on the main thread.
/// </summary>
public sealed class AddonLoaderOnDevice(IAnalytics analytics)
{
    private WebRequest? _webRequest;
    private bool _isAborted;

    /// <summary>Makes the sink for a destination; tests swap in failing ones.</summary>
    internal Func<string, IDownloadSink> CreateSink { get; set; } = static path => new FileSink(path, removeFileOnAbort: true);

    public bool IsAddonLoading => _webRequest is { isDone: false };

    /// <summary>The latest copy's request, for tests.</summary>
    internal WebRequest? CurrentRequest => _webRequest;

    /// <summary>Starts a copy (sent, first progress reported) and completes with its result; never with an error.</summary>
    public async Task<AddonLoadResult> BeginDownloadingAddon(string pathToLoadFrom, string pathToLoadTo, Action<float>? progressUpdate)
    {
        try
        {
            return await BeginDownloadingContent(pathToLoadFrom, pathToLoadTo, progressUpdate);
        }
        catch (IOException ex)
        {
            Log.Warning($"Copy to {pathToLoadTo} failed: {ex.Message}");
            analytics.ReportException(ex, ex.StackTrace ?? "");
            return AddonLoadResult.DiskIsFull;
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Warning($"Copy to {pathToLoadTo} refused: {ex.Message}");
            return AddonLoadResult.NoAccess;
        }
        catch (Exception ex)
        {
            Log.Warning($"Copy to {pathToLoadTo} failed: {ex.Message}");
            analytics.ReportException(ex, ex.StackTrace ?? "");
            return AddonLoadResult.UnknownError;
        }
    }

    internal async Task<AddonLoadResult> BeginDownloadingContent(string urlToDownloadFrom, string urlToDownloadTo, Action<float>? progressUpdate)
    {
        // The loop follows its own request: a copy aborted for a newer one must still end with its own result.
        var request = WebRequest.Get(urlToDownloadFrom);
        _webRequest = request;
        request.downloadHandler = CreateSink(urlToDownloadTo);
        _ = request.SendWebRequest();

        while (request.result == WebRequestResult.InProgress)
        {
            progressUpdate?.Invoke(request.downloadProgress);
            await Task.Yield();
        }

        // The sink's own failure (no space, no access, a bad path) is the copy's error, not the request's.
        if (request.sinkException is { } sinkError) ExceptionDispatchInfo.Throw(sinkError);

        switch (request.result)
        {
            case WebRequestResult.Success:
                return AddonLoadResult.Success;
            case WebRequestResult.ConnectionError:
                var aborted = _isAborted;
                _isAborted = false;
                return aborted ? AddonLoadResult.Abort : AddonLoadResult.ConnectionError;
            default:
                var errorText = request.error ?? "";
                Log.Error($"{request.result} {errorText}");
                analytics.ReportError(errorText, request.result.ToString());
                return AddonLoadResult.UnknownError;
        }
    }

    public void AbortRequest()
    {
        _webRequest?.Abort();
        _isAborted = true;
    }
}
