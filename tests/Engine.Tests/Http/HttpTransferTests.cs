using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Http;

namespace Engine.Tests.Http;

[Collection("HttpTransport")]
public sealed class HttpTransferTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("http-transfer-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    static HttpTransfer Run(HttpRequest request, string? path = null, TimeSpan? timeout = null)
    {
        var transfer = new HttpTransfer(request, path);
        if (timeout is { } t) transfer.ConnectionTimeout = t;
        transfer.Start();
        HttpPump.Until(() => transfer.IsDone);
        return transfer;
    }

    public static TheoryData<string, long?, int> OversizedAnswers => new()
    {
        { "announced", 5_000_000, 0 }, // refused from its headers, before any body is read
        { "unannounced", null, 300_000 },
    };

    [Theory]
    [MemberData(nameof(OversizedAnswers))]
    public async Task A_body_past_the_requests_memory_cap_fails_that_request_clearly(string kind, long? announced, int sent)
    {
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", announced);
            await s.WriteAsync(HttpPump.Pattern(sent));
            await s.FlushAsync();
        });
        var request = new HttpRequest(server.Url("/big")) { MaxBodyBytes = 100_000 };

        var transfer = Run(request);

        Assert.NotNull(transfer.Error);
        Assert.Equal(HttpErrorCodes.ResponseTooLarge, transfer.Error!.Code);
        Assert.Contains("100000 bytes", transfer.Error.Description, StringComparison.Ordinal);
        Assert.NotNull(kind);
    }

    [Fact]
    public async Task A_body_at_the_cap_is_kept_whole()
    {
        var body = HttpPump.Pattern(100_000);
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 200, "OK", body));
        var transfer = Run(new HttpRequest(server.Url("/edge")) { MaxBodyBytes = body.Length });
        Assert.Null(transfer.Error);
        Assert.Equal(body, transfer.Response!.Content);
    }

    [Fact]
    public async Task Post_sends_headers_in_order_with_replacement_in_place_and_reads_the_answer()
    {
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 200, "OK", "pong"u8.ToArray(), "X-Answer: 42"));
        var request = new HttpRequest(server.Url("/api/call")) { Method = HttpRequestMethod.Post, Content = "ping"u8.ToArray() };
        request.Headers.Set("X-First", "1");
        request.Headers.Set("X-Second", "2");
        request.Headers.Set("x-first", "replaced");
        request.Headers.Set("Content-Type", "application/octet-stream");

        var transfer = Run(request);

        Assert.Null(transfer.Error);
        Assert.Equal(200, transfer.Response!.StatusCode);
        Assert.Equal("pong", transfer.Response.ContentToString());
        Assert.Equal("42", transfer.Response.Headers["x-answer"]);
        Assert.Equal(1f, transfer.Progress);
        var sent = Assert.Single(server.Requests);
        Assert.Equal("POST", sent.Method);
        Assert.Equal("/api/call", sent.Target);
        Assert.Equal("ping", Encoding.ASCII.GetString(sent.Body));
        var order = sent.Headers.Select(h => h.Key).Where(k => k.StartsWith("X-", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(["X-First", "X-Second"], order);
        Assert.Equal("replaced", sent.Header("X-First"));
        Assert.Null(sent.Header("Expect"));
    }

    [Fact]
    public async Task Streams_to_a_file_with_progress_and_moves_it_into_place_only_when_complete()
    {
        var body = HttpPump.Pattern(400_000);
        var gate = new TaskCompletionSource();
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", body.Length);
            await s.WriteAsync(body.AsMemory(0, 100_000));
            await s.FlushAsync();
            await gate.Task;
            await s.WriteAsync(body.AsMemory(100_000));
        });
        var path = Path.Combine(_folder, "sub", "master.zip");
        var transfer = new HttpTransfer(new HttpRequest(server.Url("/master")), path);
        transfer.Start();

        HttpPump.Until(() => transfer.Response?.ReceivedBytes == 100_000);
        Assert.False(transfer.IsDone);
        Assert.Equal(0.25f, transfer.Progress, 3);
        Assert.Equal(body.Length, transfer.Response!.ContentLength);
        Assert.False(File.Exists(path));

        gate.SetResult();
        HttpPump.Until(() => transfer.IsDone);
        Assert.Null(transfer.Error);
        Assert.Equal(1f, transfer.Progress);
        Assert.Null(transfer.Response.Content);
        Assert.Equal(path, transfer.Response.ContentPath);
        Assert.Equal(body, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.part"));
    }

    [Fact]
    public async Task Eight_downloads_of_one_file_to_one_path_at_once_all_succeed_and_leave_the_whole_file()
    {
        var body = HttpPump.Pattern(300_000);
        var arrived = 0;
        var gate = new TaskCompletionSource();
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", body.Length);
            await s.WriteAsync(body.AsMemory(0, 1000));
            await s.FlushAsync();
            // Every transfer has its part file open before any finishes.
            if (Interlocked.Increment(ref arrived) == 8) gate.SetResult();
            await gate.Task;
            await s.WriteAsync(body.AsMemory(1000));
        });
        var path = Path.Combine(_folder, "same", "asset.bin");
        var transfers = Enumerable.Range(0, 8).Select(_ => new HttpTransfer(new HttpRequest(server.Url("/asset")), path)).ToList();
        foreach (var transfer in transfers) transfer.Start();

        HttpPump.Until(() => transfers.All(t => t.IsDone));

        Assert.All(transfers, t => Assert.Null(t.Error));
        Assert.Equal(body, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.part"));
    }

    [Fact]
    public async Task Cancel_ends_a_running_transfer_at_once_and_leaves_no_file()
    {
        var gate = new TaskCompletionSource();
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", 1000);
            await s.WriteAsync(new byte[10]);
            await s.FlushAsync();
            await gate.Task;
        });
        var path = Path.Combine(_folder, "cancelled.bin");
        var transfer = new HttpTransfer(new HttpRequest(server.Url("/slow")), path);
        transfer.Start();
        HttpPump.Until(() => transfer.Response?.ReceivedBytes == 10);

        Assert.True(transfer.Cancel());
        Assert.True(transfer.IsDone);
        Assert.Equal(HttpErrorCodes.Cancelled, transfer.Error!.Code);
        Assert.Equal(HttpError.TransportDomain, transfer.Error.Domain);
        Assert.False(transfer.Cancel());
        HttpPump.Until(() => HttpTransport.ActiveCount == 0);
        gate.SetResult();
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task A_server_that_never_answers_hits_the_connection_timeout()
    {
        var never = new TaskCompletionSource();
        await using var server = new LoopbackServer((_, _) => never.Task);
        var transfer = Run(new HttpRequest(server.Url("/silent")), timeout: TimeSpan.FromMilliseconds(200));
        never.SetResult();

        Assert.Equal(HttpErrorCodes.TimedOut, transfer.Error!.Code);
        Assert.Null(transfer.Response);
    }

    [Fact]
    public async Task A_body_that_keeps_arriving_is_not_cut_by_the_connection_timeout()
    {
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", 4000);
            // The transport's connection time-out is real time, so the server paces the body in real time.
            for (var i = 0; i < 4; i++)
            {
                await Task.Delay(150);
                await s.WriteAsync(new byte[1000]);
                await s.FlushAsync();
            }
        });
        var transfer = Run(new HttpRequest(server.Url("/paced")), timeout: TimeSpan.FromMilliseconds(300));

        Assert.Null(transfer.Error);
        Assert.Equal(4000, transfer.Response!.Content!.Length);
    }

    [Fact]
    public async Task A_dropped_connection_is_a_transport_error_and_keeps_the_old_file()
    {
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", 1000);
            await s.WriteAsync(new byte[100]);
        });
        var path = Path.Combine(_folder, "kept.bin");
        File.WriteAllText(path, "old");

        var transfer = Run(new HttpRequest(server.Url("/cut")), path);

        Assert.Equal(HttpErrorCodes.ConnectionLost, transfer.Error!.Code);
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public async Task An_error_status_is_a_response_not_a_transport_error_and_never_touches_the_file(int status, string reason)
    {
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, status, reason, "missing"u8.ToArray()));
        var path = Path.Combine(_folder, "absent.bin");

        var transfer = Run(new HttpRequest(server.Url("/none")), path);

        Assert.Null(transfer.Error);
        Assert.Equal(status, transfer.Response!.StatusCode);
        Assert.Equal("missing", transfer.Response.ContentToString());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task A_redirect_is_handed_back_as_it_is()
    {
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 302, "Found", [], "Location: /elsewhere"));
        var transfer = Run(new HttpRequest(server.Url("/moved")));

        Assert.Equal(302, transfer.Response!.StatusCode);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_closed_port_cannot_connect()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var transfer = Run(new HttpRequest("http://127.0.0.1:" + port + "/"));

        Assert.Equal(HttpErrorCodes.CannotConnect, transfer.Error!.Code);
    }

    [Theory]
    [InlineData("http://example.com/api")]
    [InlineData("http://10.0.0.1/api")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public void Plain_http_off_this_machine_and_other_schemes_are_refused_without_connecting(string url)
    {
        var transfer = Run(new HttpRequest(url));

        Assert.Equal(HttpErrorCodes.AddressNotAllowed, transfer.Error!.Code);
        Assert.Null(transfer.Response);
    }
}

public sealed class HttpAddressPolicyTests
{
    [Theory]
    [InlineData("https://api.example.com/v1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://127.9.9.9/", true)]
    [InlineData("http://localhost:5000/", true)]
    [InlineData("http://LOCALHOST/", true)]
    [InlineData("http://[::1]:80/", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("http://192.168.1.2/", false)]
    [InlineData("http://localhost.example.com/", false)]
    [InlineData("http://127.0.0.1.nip.io/", false)]
    [InlineData("ws://127.0.0.1/", false)]
    public void Allows_https_anywhere_and_plain_http_to_loopback_only(string url, bool allowed) =>
        Assert.Equal(allowed, HttpAddressPolicy.Check(new Uri(url)) == null);
}
