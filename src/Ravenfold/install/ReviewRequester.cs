using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Review;

namespace Ravenfold.Install;

/// <summary>Runs the store's in-app review flow; errors are only logged, the caller learns nothing.</summary>
public static class ReviewRequester
{
    private static Func<IReviewManager>? createManager;

    /// <summary>Set by the composition: how a new review manager of the platform is made.</summary>
    internal static void Use(Func<IReviewManager>? factory) => createManager = factory;

    public static void RequestReview()
    {
        var manager = createManager?.Invoke();
        if (manager is null)
        {
            Log.Warning("Review flow: no review API on this platform");
            return;
        }
        manager.RequestReviewFlow().Completed += request =>
        {
            if (request.Error != ReviewErrorCode.NoError)
            {
                Log.Error($"Review flow info error! -> {request.Error}");
                return;
            }
            manager.LaunchReviewFlow(request.Result!).Completed += launch =>
            {
                if (launch.Error != ReviewErrorCode.NoError) Log.Error($"Review flow result error! -> {launch.Error}");
            };
        };
    }
}
