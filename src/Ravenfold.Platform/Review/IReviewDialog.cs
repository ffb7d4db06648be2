namespace Ravenfold.Platform.Review;

/// <summary>The desktop's rating prompt; shown on the main thread.</summary>
public interface IReviewDialog
{
    /// <summary>Shows the prompt; <paramref name="onClosed"/> gets the stars chosen (1–5), or 0 for "not now".</summary>
    void Show(Action<int> onClosed);
}
