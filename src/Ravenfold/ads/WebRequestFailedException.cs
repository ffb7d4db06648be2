using Ravenfold.Engine.Net;

namespace Ravenfold.Ads;

/// <summary>A request that ended in a connection, protocol or data-processing error.</summary>
public sealed class WebRequestFailedException(WebRequestResult result, string? error)
    : Exception($"{result} {error}")
{
    public WebRequestResult Result { get; } = result;
}
