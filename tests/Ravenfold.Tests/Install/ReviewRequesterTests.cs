/*
 * Tests a review request in its two steps, fetching a ticket and launching the flow with it,
 * against a manager whose operations are complete before they are returned. No frame is stepped,
 * so everything must happen within RequestReview. ReviewRequester.Use sets static state, which is
 * why it is reset in a finally block.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Install;
using Ravenfold.Platform.Review;

namespace Ravenfold.Tests.Install;

public class ReviewRequesterTests
{
    /// <summary>
    /// A failed request stops before the launch; a failed launch was still attempted, so launched
    /// is true there. Full success logs nothing at Warning or above.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.StoreNotFound, ReviewErrorCode.NoError, "Review flow info error! -> StoreNotFound", false)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, "Review flow result error! -> ErrorLaunchingFlow", true)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, true)]
    public void Errors_are_only_logged_and_a_ticket_is_needed_to_launch(ReviewErrorCode request, ReviewErrorCode launch, string? logged, bool launched)
    {
        var sink = new MemoryLogSink();
        var host = new FrameHost(new ManualClock(), new Logger(sink));
        var manager = new ScriptedReviewManager(request, launch);
        ReviewRequester.Use(() => manager);
        try
        {
            ReviewRequester.RequestReview();
            Assert.Equal(launched, manager.Launched);
            if (logged is null) Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
            else Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message == logged);
        }
        finally
        {
            ReviewRequester.Use(null);
        }
        // Nothing else here refers to the host after its construction, so this keeps it from being
        // collected before the checks are done.
        GC.KeepAlive(host);
    }

    private sealed class ScriptedReviewManager(ReviewErrorCode request, ReviewErrorCode launch) : IReviewManager
    {
        public bool Launched { get; private set; }

        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            var operation = new ReviewOperation<ReviewInfo>();
            // The ticket comes with success alone; any other code carries null.
            operation.Complete(request, request == ReviewErrorCode.NoError ? new ReviewInfo() : null);
            return operation;
        }

        public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
        {
            Launched = true;
            var operation = new ReviewOperation<bool>();
            operation.Complete(launch, launch == ReviewErrorCode.NoError);
            return operation;
        }
    }
}
