using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>One request as the loopback server read it: the head exactly as sent, and the body.</summary>
public sealed record RawRequest(string Method, string Target, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body)
{
    public string? Header(string name)
    {
        foreach (var (key, value) in Headers)
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) return value;
        return null;
    }
}

/// <summary>
/// The tests' one HTTP/1.1 server: on 127.0.0.1 with an ephemeral port, one request per connection, answers
/// written by hand byte for byte by the test's answer function, so that a test can stall, cut and pace a body
/// exactly. An answer that never comes waits on <see cref="Stopped"/>; the connection closes when the answer ends.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable, IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Func<RawRequest, Stream, Task> _answer;
    readonly CancellationTokenSource _stop = new();
    readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly List<RawRequest> _requests = [];
    readonly Task _loop;

    public LoopbackServer(Func<RawRequest, Stream, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _loop = AcceptLoop();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string Root => "http://127.0.0.1:" + Port;

    public string Url(string path) => Root + path;

    /// <summary>Every request read so far, in the order they came.</summary>
    public IReadOnlyList<RawRequest> Requests
    {
        get { lock (_requests) return [.. _requests]; }
    }

    /// <summary>Completes when the server stops: an answer that holds its connection open awaits it.</summary>
    public Task Stopped => _stopped.Task;

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                if (request == null) return;
                lock (_requests) _requests.Add(request);
                await _answer(request, stream);
            }
            catch (Exception) when (_stop.IsCancellationRequested) { }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
        }
    }

    static async Task<RawRequest?> ReadRequest(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0) return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new List<KeyValuePair<string, string>>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers.Add(new(line[..colon].Trim(), line[(colon + 1)..].Trim()));
        }
        var length = headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value;
        var body = new byte[length == null ? 0 : int.Parse(length, System.Globalization.CultureInfo.InvariantCulture)];
        await stream.ReadExactlyAsync(body);
        return new RawRequest(start[0], start[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    /// <summary>Writes a status line and headers (Connection: close is always added).</summary>
    public static async Task WriteHead(Stream stream, int status, string reason, long? contentLength, params string[] headers)
    {
        var text = new StringBuilder().Append("HTTP/1.1 ").Append(status).Append(' ').Append(reason).Append("\r\n");
        if (contentLength is { } length) text.Append("Content-Length: ").Append(length).Append("\r\n");
        foreach (var header in headers) text.Append(header).Append("\r\n");
        text.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()));
        await stream.FlushAsync();
    }

    public static async Task WriteAnswer(Stream stream, int status, string reason, byte[] body, params string[] headers)
    {
        await WriteHead(stream, status, reason, body.Length, headers);
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    /// <summary>Drops the connection at once with a reset, as a server that went away would.</summary>
    public static void Reset(Stream stream)
    {
        if (stream is not NetworkStream network) throw new ArgumentException("Not a connection's stream", nameof(stream));
        network.Socket.LingerState = new LingerOption(true, 0);
        network.Socket.Close();
    }

    public async ValueTask DisposeAsync()
    {
        Stop();
        try { await _loop; } catch (Exception) { }
    }

    public void Dispose() => Stop();

    void Stop()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
        _stopped.TrySetResult();
    }
}
