/*
 * Serves scripted raw bytes over a loopback TCP socket, so a test can produce slow, cut-off or
 * malformed HTTP answers. The constructor starts listening, publishes the URL and launches the
 * accept loop; each connection is read up to the end of its request headers and then handed to the
 * script. One cancellation token, cancelled on dispose, ends the loop, pending reads and scripts
 * that honour it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravenfold.Tests.Reliability;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with whatever bytes its script writes, as slowly as it likes.</summary>
internal sealed class HostileServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;

    public HostileServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        // Port 0 lets the system pick a free port, which is known only after Start.
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/keys.json";
        _ = AcceptAsync();
    }

    public string Url { get; }

    /// <summary>A 200 answer with <paramref name="body"/> and its true length.</summary>
    public static HostileServer Body(byte[] body) => new(async (stream, cancel) =>
    {
        await stream.WriteAsync(Head($"Content-Length: {body.Length}\r\nConnection: close"), cancel);
        await stream.WriteAsync(body, cancel);
    });

    /// <summary>
    /// Ends with the blank line that closes the headers, so the argument must not end in a line
    /// break itself.
    /// </summary>
    public static byte[] Head(string headers) => Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n{headers}\r\n\r\n");

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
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
            // Not awaited, so a slow script does not hold up the next connection.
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
                // Searches all the text so far, because the blank line may be split between reads,
                // such as "\r\n\r" and then "\n".
                while (!seen.ToString().Contains("\r\n\r\n"))
                {
                    var read = await stream.ReadAsync(buffer, _stop.Token);
                    // Zero bytes mean the client closed before finishing its request, so no answer
                    // is sent.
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
