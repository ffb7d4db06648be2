using System.Runtime.CompilerServices;

namespace Ravenfold.Engine.Net;

/// <summary>A sent request: its progress and done flag, and <c>await</c> until it shows itself done.</summary>
public sealed class WebRequestOperation
{
    private readonly Task _done;

    internal WebRequestOperation(WebRequest request, Task done)
    {
        webRequest = request;
        _done = done;
    }

    public WebRequest webRequest { get; }

    public bool isDone => webRequest.isDone;

    public float progress => webRequest.downloadProgress;

    public TaskAwaiter GetAwaiter() => _done.GetAwaiter();
}
