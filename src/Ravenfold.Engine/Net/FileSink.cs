namespace Ravenfold.Engine.Net;

/// <summary>
/// Writes the body into a file as it arrives, creating the missing folders of the path. The body goes to a
/// temporary file beside the destination and is renamed into place only when the whole of it has arrived,
/// so a crash, kill or power loss mid-way never leaves a partial file at the destination, and two downloads
/// to one destination never mix. A failed download leaves nothing behind; an aborted one keeps what arrived
/// (at the destination) only when <see cref="removeFileOnAbort"/> is off.
/// </summary>
public sealed class FileSink(string path, bool removeFileOnAbort = false) : IDownloadSink
{
    private const string PartSuffix = ".part";

    private FileStream? _stream;
    private string? _tempPath;

    public string path { get; } = Path.GetFullPath(path);

    public bool removeFileOnAbort { get; set; } = removeFileOnAbort;

    /// <summary>
    /// Removes what downloads to <paramref name="destination"/> left behind when their process was killed mid-way.
    /// Call it only while no download to that destination runs; a file that cannot be removed is left.
    /// </summary>
    public static void RemoveLeftovers(string destination)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(destination))!;
        if (!Directory.Exists(folder)) return;
        var prefix = $".{Path.GetFileName(destination)}.";
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (name.Length != prefix.Length + 32 + PartSuffix.Length || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(PartSuffix, StringComparison.Ordinal)) continue;
            if (!name.AsSpan(prefix.Length, 32).ContainsAnyExcept("0123456789abcdef")) TryDelete(file);
        }
    }

    public void Open(long? expectedLength)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        _tempPath = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}{PartSuffix}");
        _stream = new FileStream(_tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    public void Write(ReadOnlySpan<byte> data) => _stream!.Write(data);

    public void Complete()
    {
        _stream!.Flush(flushToDisk: true);
        Close();
        File.Move(_tempPath!, path, overwrite: true);
    }

    public void Abort()
    {
        if (removeFileOnAbort)
        {
            Discard();
            return;
        }
        Close();
        if (_tempPath is not null) File.Move(_tempPath, path, overwrite: true);
    }

    public void Fail() => Discard();

    private void Discard()
    {
        Close();
        if (_tempPath is not null) File.Delete(_tempPath);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
