using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmo;

namespace Client.Tests.Api;

/// <summary>One request the double received: path, headers in order, body text.</summary>
public sealed record ReceivedRequest(string Path, List<KeyValuePair<string, string>> Headers, string Body)
{
    public string Header(string name) => Headers.First(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;
}

/// <summary>What the double does with one request.</summary>
public abstract record Reply
{
    public sealed record Answer(Info Info, ApiMap? SetInfo = null, ResponseBase? Payload = null) : Reply;

    public sealed record Raw(int Status, string Body) : Reply;

    /// <summary>A binary body (a file download).</summary>
    public sealed record Bytes(int Status, byte[] Body) : Reply;

    /// <summary>Closes the connection without a response.</summary>
    public sealed record Drop : Reply;

    /// <summary>Never answers.</summary>
    public sealed record Hang : Reply;
}

/// <summary>A tiny HTTP/1.1 game server on 127.0.0.1 speaking the API envelope, scripted per request.</summary>
public sealed class LoopbackGameServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<TcpClient> _hanging = [];

    public LoopbackGameServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Root => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    public Func<ReceivedRequest, Reply> Handler { get; set; } = _ => new Reply.Answer(new Info());

    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public List<ReceivedRequest> Requests => [.. Received];

    public static T Decode<T>(ReceivedRequest request) where T : class => ApiWire.DecodeRequest<T>(request.Body, NetworkConst.CryptKey);

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream);
            var lines = head.Split("\r\n");
            var path = lines[0].Split(' ')[1];
            var headers = new List<KeyValuePair<string, string>>();
            foreach (var line in lines.Skip(1))
            {
                var colon = line.IndexOf(':');
                if (colon > 0) headers.Add(new(line[..colon].Trim(), line[(colon + 1)..].Trim()));
            }

            var length = int.Parse(headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value ?? "0");
            var body = new byte[length];
            var read = 0;
            while (read < length) read += await stream.ReadAsync(body.AsMemory(read));
            var request = new ReceivedRequest(path, headers, Encoding.UTF8.GetString(body));
            Received.Enqueue(request);
            var reply = Handler(request);
            switch (reply)
            {
                case Reply.Drop:
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Close();
                    return;
                case Reply.Hang:
                    lock (_hanging) _hanging.Add(client);
                    return;
                case Reply.Raw raw:
                    await Write(stream, raw.Status, raw.Body);
                    break;
                case Reply.Bytes bytes:
                    await Write(stream, bytes.Status, bytes.Body);
                    break;
                case Reply.Answer answer:
                    await Write(stream, 200, ApiWire.EncodeAnswer(answer.Info, answer.SetInfo, answer.Payload, NetworkConst.CryptKey));
                    break;
            }

            client.Close();
        }
        catch (Exception)
        {
            client.Close();
        }
    }

    static Task Write(NetworkStream stream, int status, string body) => Write(stream, status, Encoding.UTF8.GetBytes(body));

    static Task Write(NetworkStream stream, int status, byte[] bytes) => HttpWire.Write(stream, status, "text/plain", bytes);

    static Task<string> ReadHead(NetworkStream stream) => HttpWire.ReadHead(stream);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_hanging)
            foreach (var client in _hanging) client.Close();
    }
}
