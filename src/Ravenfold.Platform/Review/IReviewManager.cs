namespace Ravenfold.Platform.Review;

/// <summary>The store's in-app review flow: ask for a ticket, then launch the flow with it.</summary>
public interface IReviewManager
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the rating prompt; completes when the prompt is gone. It never tells whether the user rated.</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}
