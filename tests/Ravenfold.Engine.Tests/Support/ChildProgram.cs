using Ravenfold.Engine.Net;

namespace Ravenfold.Tests.Support;

/// <summary>
/// <c>dotnet Ravenfold.Engine.Tests.dll copy SOURCE TARGET</c>: copies through a file sink, says "copying" once the
/// first chunk is on disk, and goes on only when a line arrives on its input, so the parent can kill it mid-copy.
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args)
    {
        if (args is not ["copy", var source, var target]) return 2;
        using var request = WebRequest.Get(source);
        request.bufferSize = 4096;
        request.downloadHandler = new PausingSink(new FileSink(target, removeFileOnAbort: true));
        _ = request.SendWebRequest();
        request.workerCompletion.Wait();
        Console.WriteLine(request.result);
        return request.result == WebRequestResult.Success ? 0 : 1;
    }

    private sealed class PausingSink(IDownloadSink inner) : IDownloadSink
    {
        private bool _paused;

        public void Open(long? expectedLength) => inner.Open(expectedLength);

        public void Write(ReadOnlySpan<byte> data)
        {
            inner.Write(data);
            if (_paused) return;
            _paused = true;
            Console.WriteLine("copying");
            Console.Out.Flush();
            Console.ReadLine();
        }

        public void Complete() => inner.Complete();

        public void Abort() => inner.Abort();

        public void Fail() => inner.Fail();
    }
}
