using Ravenfold.Platform.Openers;

namespace Ravenfold.Testing;

/// <summary>Stands for the system's handlers in a harness run: records each file and address and reports success.</summary>
public sealed class RecordingOpener : IContentOpener, IUrlOpener
{
    private readonly Lock _lock = new();
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened
    {
        get { lock (_lock) return _opened.ToArray(); }
    }

    public Task<LaunchResult> OpenContent(string path) => Record(path);

    public Task<LaunchResult> OpenURL(string url) => Record(url);

    private Task<LaunchResult> Record(string target)
    {
        lock (_lock) _opened.Add(target);
        return Task.FromResult(LaunchResult.Ok);
    }
}
