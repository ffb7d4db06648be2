using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Threading;

namespace Ravenfold.Platform.Review;

/// <summary>
/// The review flow on the desktop: the ticket comes from a worker thread, the prompt is drawn in the app's window
/// on the main thread, and both completions are raised on worker threads, as the store's API raises them.
/// A ticket serves one launch only.
/// </summary>
public sealed class DesktopReviewManager(MainThreadDispatcher dispatcher, IReviewDialog dialog, Func<Action, Task>? runOnWorker = null)
    : IReviewManager
{
    private readonly Func<Action, Task> _runOnWorker = runOnWorker ?? Task.Run;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        _runOnWorker(() => operation.Complete(ReviewErrorCode.NoError, new ReviewInfo()));
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation<bool>();
        bool reused;
        lock (info)
        {
            reused = info.Used;
            info.Used = true;
        }
        if (reused)
        {
            _runOnWorker(() => operation.Complete(ReviewErrorCode.InvalidRequest, false));
            return operation;
        }
        dispatcher.Post(() =>
        {
            try
            {
                dialog.Show(stars =>
                {
                    if (stars > 0) Log.Info($"Review prompt: {stars} of 5 stars");
                    _runOnWorker(() => operation.Complete(ReviewErrorCode.NoError, true));
                });
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Review prompt");
                _runOnWorker(() => operation.Complete(ReviewErrorCode.ErrorLaunchingFlow, false));
            }
        });
        return operation;
    }
}
