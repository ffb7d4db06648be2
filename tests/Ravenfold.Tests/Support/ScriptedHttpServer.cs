/*
 * Serves scripted HTTP answers over a raw loopback socket, so that tests can produce replies an
 * ordinary web server would not, such as silence or a body without end. The constructor starts
 * listening and launches an accept loop; each connection is then served on its own task, which
 * reads up to the end of the request headers and hands the stream to the script. One cancellation
 * source, cancelled in Dispose, ends the loop and is passed to the scripts. A connection gets one
 * answer and is then closed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravenfold.Tests.Support;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with whatever its script writes, as slowly as it likes.</summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests don't collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    /// <summary>
    /// Written by the accept loop and read by the test's thread, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    private int _requests;

    public ScriptedHttpServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        // The listener must be started before the next line, because the real port is known only
        // after binding.
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/keys.json";
        _ = AcceptAsync();
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref _requests);

    public static ScriptedHttpServer Status(int code, string reason, string body) => new((stream, cancel) => Respond(stream, code, reason, body, cancel));

    public static ScriptedHttpServer Ok(string body) => Status(200, "OK", body);

    /// <summary>Reads the request and never answers.</summary>
    public static ScriptedHttpServer Silent() => new((_, cancel) => Task.Delay(Timeout.Infinite, cancel));

    /// <summary>Answers 200 with a body that never ends.</summary>
    public static ScriptedHttpServer Endless() => new(async (stream, cancel) =>
    {
        // No Content-Length is sent, so the client can find the end of the body only by the
        // connection closing, which the loop below puts off until the stop or a failed write.
        await stream.WriteAsync(Head(""), cancel);
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 4096));
        while (!cancel.IsCancellationRequested) await stream.WriteAsync(chunk, cancel);
    });

    /// <summary>A 200 answer with <paramref name="body"/> and its true length.</summary>
    public static ScriptedHttpServer Body(byte[] body) => new(async (stream, cancel) =>
    {
        await stream.WriteAsync(Head($"Content-Length: {body.Length}\r\nConnection: close"), cancel);
        await stream.WriteAsync(body, cancel);
    });

    /// <summary>
    /// The headers argument must come without a trailing line break, since the blank line that ends
    /// the head is added here.
    /// </summary>
    public static byte[] Head(string headers) => Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n{headers}\r\n\r\n");

    /// <summary>An address where nothing listens.</summary>
    public static string DownUrl()
    {
        // Binding briefly makes the system name a free port; once the listener stops, a connection
        // to that port is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/keys.json";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private static async Task Respond(Stream stream, int code, string reason, string body, CancellationToken cancel)
    {
        // Content-Length counts bytes, not characters: "é" is one character but two bytes in
        // UTF-8, so the encoded array is measured.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {code} {reason}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
        await stream.WriteAsync(bytes, cancel);
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Counted on accept, before anything is read, so a connection that sends no request
            // counts too.
            Interlocked.Increment(ref _requests);
            // Not awaited, so a script that never finishes doesn't keep the next client from being
            // accepted.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var seen = new StringBuilder();
                // The whole text so far is searched after each read, because the blank line may be
                // split between two reads. A request body is not waited for.
                while (!seen.ToString().Contains("\r\n\r\n"))
                {
                    var read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0) return;
                    seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                await _answer(stream, _stop.Token);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
        }
    }
}
