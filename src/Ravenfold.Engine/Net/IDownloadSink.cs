namespace Ravenfold.Engine.Net;

/// <summary>
/// Where a request's body goes. Every call comes from the request's worker thread, in this order:
/// <see cref="Open"/>, any number of <see cref="Write"/>, then exactly one of <see cref="Complete"/>,
/// <see cref="Abort"/> or <see cref="Fail"/> (the last two also after a failed <see cref="Open"/>).
/// An exception from <see cref="Open"/>, <see cref="Write"/> or <see cref="Complete"/> ends the request
/// with a data-processing error and is kept as <see cref="WebRequest.sinkException"/>.
/// </summary>
public interface IDownloadSink
{
    /// <param name="expectedLength">The body's length when the source tells it.</param>
    void Open(long? expectedLength);

    void Write(ReadOnlySpan<byte> data);

    void Complete();

    /// <summary>The request was aborted.</summary>
    void Abort();

    /// <summary>The request failed for any other reason.</summary>
    void Fail();
}
