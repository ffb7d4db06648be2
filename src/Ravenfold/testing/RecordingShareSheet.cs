using Ravenfold.Platform.Share;

namespace Ravenfold.Testing;

/// <summary>Keeps what a harness run asked to share.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<ShareRequest> _shared = [];

    public IReadOnlyList<ShareRequest> Shared => _shared;

    public void Share(ShareRequest request) => _shared.Add(request);
}
