/*
 * Tells a running request from success and three kinds of failure.
 */
namespace Ravenfold.Ads;

public enum WebTextOutcome
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}
