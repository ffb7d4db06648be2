namespace Ravenfold.Ads;

/// <summary>A GET into memory, as the key download uses it; started when made.</summary>
public interface IWebTextRequest : IDisposable
{
    WebTextOutcome Outcome { get; }

    float DownloadProgress { get; }

    long DownloadedBytes { get; }

    string? Error { get; }

    /// <summary>The body as text, once the outcome is a success.</summary>
    string Text { get; }

    /// <summary>Stops the request; it then ends as a connection error.</summary>
    void Abort();
}
