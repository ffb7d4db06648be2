namespace Ravenfold.Platform.Review;

/// <summary>A ticket for one launch of the review flow, handed out by <see cref="IReviewManager.RequestReviewFlow"/>.</summary>
public sealed class ReviewInfo
{
    internal bool Used { get; set; }
}
