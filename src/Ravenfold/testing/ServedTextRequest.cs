using Ravenfold.Ads;

namespace Ravenfold.Testing;

/// <summary>A key-document request answered at once: with the given body, or as a connection failure when there is none.</summary>
public sealed class ServedTextRequest(string? body) : IWebTextRequest
{
    public WebTextOutcome Outcome { get; private set; } = body is null ? WebTextOutcome.ConnectionError : WebTextOutcome.Success;

    public float DownloadProgress => Outcome == WebTextOutcome.Success ? 1f : 0f;

    public long DownloadedBytes => body?.Length ?? 0;

    public string? Error => Outcome == WebTextOutcome.Success ? null : "Cannot connect to destination host";

    public string Text => Outcome == WebTextOutcome.Success ? body! : "";

    public void Abort() => Outcome = WebTextOutcome.ConnectionError;

    public void Dispose()
    {
    }
}
