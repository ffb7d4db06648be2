namespace Ravenfold.Ads;

/// <summary>Raised when a request ends in a connection, protocol or data-processing error.</summary>
public sealed class WebTextRequestException(WebTextOutcome outcome, string? error)
    : Exception($"{outcome} {error}")
{
    public WebTextOutcome Outcome { get; } = outcome;
}
