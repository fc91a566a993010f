/*
 * Answers HTTP over raw loopback sockets. The constructor fills the body, starts listening and
 * leaves Accept running; Accept starts a Serve task for each connection without awaiting it, so
 * several clients are answered at once. Dispose cancels the shared token, which ends the accept
 * loop and releases stalled answers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Benchmarks.Http;

/// <summary>Serves one fixed body to every request on 127.0.0.1; "/stall" sends half of a body and then holds.</summary>
internal sealed class BlobServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly byte[] _body;
    readonly CancellationTokenSource _stop = new();

    public BlobServer(int length)
    {
        _body = new byte[length];
        new Random(7).NextBytes(_body);
        _listener.Start();
        _ = Accept();
    }

    public string Url(string path) => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + path;

    async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new byte[8192];
                var used = 0;
                // Reads until the bytes so far end with the blank line, so a request must carry no
                // body after its head.
                while (used < 4 || !head.AsSpan(0, used).EndsWith("\r\n\r\n"u8))
                {
                    var read = await stream.ReadAsync(head.AsMemory(used));
                    if (read == 0) return;
                    used += read;
                }
                var stall = Encoding.ASCII.GetString(head, 0, used).StartsWith("GET /stall", StringComparison.Ordinal);
                // A stalled answer still announces the full length: of a 4 MB body it sends 2 MB
                // in two writes, and the client keeps waiting for the rest.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: " + _body.Length + "\r\nConnection: close\r\n\r\n"));
                var end = stall ? _body.Length / 2 : _body.Length;
                for (var offset = 0; offset < end; offset += 1 << 20)
                    await stream.WriteAsync(_body.AsMemory(offset, Math.Min(1 << 20, end - offset)));
                if (stall) await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
