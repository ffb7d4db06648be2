using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravenfold.Tests.Support;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for download tests: each path answers in its own way, and a body can be
/// held back at a gate so a test decides how far a download has come.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<NetworkStream, Socket, Task>> _routes = [];
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        _listener.Start();
        _ = AcceptLoopAsync();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>Serves <paramref name="body"/>; with a gate, each chunk waits for one release.</summary>
    public void Serve(string path, byte[] body, int chunk = int.MaxValue, SemaphoreSlim? gate = null) =>
        _routes[path] = async (stream, _) =>
        {
            await WriteHeadAsync(stream, "200 OK", body.Length);
            for (var at = 0; at < body.Length; at += chunk)
            {
                if (gate is not null) await gate.WaitAsync(_stop.Token);
                await stream.WriteAsync(body.AsMemory(at, Math.Min(chunk, body.Length - at)));
                await stream.FlushAsync();
            }
        };

    public void NotFound(string path) =>
        _routes[path] = async (stream, _) =>
        {
            var body = "no such file"u8.ToArray();
            await WriteHeadAsync(stream, "404 Not Found", body.Length);
            await stream.WriteAsync(body);
        };

    /// <summary>Announces <paramref name="length"/> bytes, sends half, then resets the connection.</summary>
    public void ResetMidBody(string path, int length) =>
        _routes[path] = async (stream, socket) =>
        {
            await WriteHeadAsync(stream, "200 OK", length);
            await stream.WriteAsync(new byte[length / 2]);
            await stream.FlushAsync();
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        };

    /// <summary>A gzip-encoded body that is not gzip: the client cannot decode it.</summary>
    public void CorruptGzip(string path) =>
        _routes[path] = async (stream, _) =>
        {
            var body = Encoding.ASCII.GetBytes("this is not gzip data at all, not even close");
            await WriteHeadAsync(stream, "200 OK", body.Length, "Content-Encoding: gzip\r\n");
            await stream.WriteAsync(body);
        };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private static Task WriteHeadAsync(NetworkStream stream, string status, long length, string extra = "") =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status}\r\nContent-Length: {length}\r\nContent-Type: application/octet-stream\r\n{extra}Connection: close\r\n\r\n")).AsTask();

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = HandleAsync(socket);
        }
    }

    private async Task HandleAsync(Socket socket)
    {
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: true);
            var path = await ReadRequestPathAsync(stream);
            if (_routes.TryGetValue(path, out var route)) await route(stream, socket);
            else
            {
                await WriteHeadAsync(stream, "404 Not Found", 0);
            }
        }
        catch (Exception)
        {
            // A client that went away is the test's business, not the server's.
        }
    }

    private static async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        var firstLine = head.ToString().Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "/";
    }
}
