using System.Text;

namespace Ravenfold.Engine.Net;

/// <summary>Collects the body in memory, for small documents. A body larger than <see cref="MaxBytes"/> is refused.</summary>
public sealed class MemorySink(int maxBytes = MemorySink.DefaultMaxBytes) : IDownloadSink
{
    public const int DefaultMaxBytes = 64 * 1024 * 1024;

    private readonly MemoryStream _body = new();
    private byte[]? _data;

    public int MaxBytes { get; } = maxBytes;

    /// <summary>The whole body once the request has succeeded (or what arrived before it failed); empty before.</summary>
    public byte[] data => Volatile.Read(ref _data) ?? [];

    /// <summary><see cref="data"/> as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string text => Encoding.UTF8.GetString(data.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? data.AsSpan(3) : data);

    public void Open(long? expectedLength)
    {
        if (expectedLength > MaxBytes) throw new InvalidDataException($"The body of {expectedLength} bytes exceeds the limit of {MaxBytes}.");
    }

    public void Write(ReadOnlySpan<byte> chunk)
    {
        if (_body.Length + chunk.Length > MaxBytes) throw new InvalidDataException($"The body exceeds the limit of {MaxBytes} bytes.");
        _body.Write(chunk);
    }

    public void Complete() => Volatile.Write(ref _data, _body.ToArray());

    public void Abort() => Complete();

    public void Fail() => Complete();
}
