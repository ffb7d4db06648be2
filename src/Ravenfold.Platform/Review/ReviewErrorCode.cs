namespace Ravenfold.Platform.Review;

/// <summary>How a review request or launch ended; anything but <see cref="NoError"/> is a failure.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    InvalidRequest = 2,
    ErrorRequestingFlow = 3,
    ErrorLaunchingFlow = 4,
    InternalError = 5,
}
