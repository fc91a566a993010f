/*
 * Checks web requests against a loopback server that runs in the test process, and against local
 * files. A test builds a request, sends it and pumps the transport on its own thread until the
 * request is done, then compares result, code, error text and received bytes. Nothing finishes
 * without that pumping, except an abort. RecordingHandler takes the body block by block where the
 * way of delivery matters; the other tests read the text from the buffer handler that the request
 * brings along.
 */
using System.Collections;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;

namespace Engine.Tests.Http;

/// <summary>
/// The tests read HttpTransport.ActiveCount, which is static, so they share a named collection:
/// xUnit does not run tests of one collection side by side.
/// </summary>
[Collection("HttpTransport")]
public sealed class WebRequestTests
{
    /// <summary>
    /// Sends and then blocks the test thread, pumping until IsDone. It returns on failure as well
    /// as on success, so callers must check Result themselves.
    /// </summary>
    static WebRequest Run(WebRequest request)
    {
        request.SendWebRequest();
        HttpPump.Until(() => request.IsDone);
        return request;
    }

    /// <summary>
    /// Records what the transport hands over. The base class gets the same array that is kept here,
    /// so ReceiveData can tell by reference whether blocks arrive in the caller's buffer.
    /// </summary>
    sealed class RecordingHandler : DownloadHandler
    {
        readonly byte[] _buffer;

        public RecordingHandler(byte[] buffer) : base(buffer) => _buffer = buffer;

        public readonly MemoryStream Received = new();
        public readonly List<int> Threads = [];
        public ulong AnnouncedLength;
        public int Completions;
        /// <summary>
        /// Starts true and is only ever and-ed, so a single block from a foreign array, or one
        /// longer than the buffer, leaves it false for good.
        /// </summary>
        public bool AllInOwnBuffer = true;
        public int StopAfterBytes = int.MaxValue;

        protected override void ReceiveContentLength(ulong contentLength) => AnnouncedLength = contentLength;

        protected override bool ReceiveData(byte[] data, int dataLength)
        {
            AllInOwnBuffer &= ReferenceEquals(data, _buffer) && dataLength <= _buffer.Length;
            Threads.Add(Environment.CurrentManagedThreadId);
            // Copies the block out at once, because the next block comes in the same array and
            // overwrites it. Only the first dataLength bytes belong to this block.
            Received.Write(data, 0, dataLength);
            // Returning false refuses further data. The block that reaches the limit has already
            // been recorded by then, so Received includes it.
            return Received.Length < StopAfterBytes;
        }

        protected override void CompleteContent() => Completions++;
    }

    [Fact]
    public async Task Get_into_a_caller_buffer_delivers_every_block_on_the_polling_thread()
    {
        // Far larger than the 4096-byte buffer, so the body can only arrive in many blocks and the
        // buffer has to be reused.
        var body = HttpPump.Pattern(700_000);
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 200, "OK", body));
        var handler = new RecordingHandler(new byte[4096]);

        var request = Run(new WebRequest(server.Url("/file")) { DownloadHandler = handler });

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal(body, handler.Received.ToArray());
        Assert.True(handler.AllInOwnBuffer);
        // Nothing is awaited before this point, so the current thread is still the one that pumped
        // inside Run.
        Assert.All(handler.Threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
        Assert.Equal((ulong)body.Length, handler.AnnouncedLength);
        Assert.Equal(1, handler.Completions);
        Assert.Equal((ulong)body.Length, request.DownloadedBytes);
        Assert.Equal(body.Length.ToString(), request.GetResponseHeader("content-length"));
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_makes_a_post_and_the_continue_handshake_follows_the_switch(bool useContinue)
    {
        // The server echoes the request body, so the text that comes back also proves what was
        // sent.
        await using var server = new LoopbackServer((r, s) => LoopbackServer.WriteAnswer(s, 200, "OK", r.Body));
        var request = WebRequest.Post(server.Url("/v1/ab/3/9"), "a,b,c"u8.ToArray());
        request.UseHttpContinue = useContinue;

        Run(request);

        Assert.Equal("a,b,c", ((BufferDownloadHandler)request.DownloadHandler!).Text);
        var sent = Assert.Single(server.Requests);
        Assert.Equal("POST", sent.Method);
        // Null stands for a header that was not sent at all, which is what switching the handshake
        // off must give.
        Assert.Equal(useContinue ? "100-continue" : null, sent.Header("Expect"));
        Assert.Equal("application/octet-stream", sent.Header("Content-Type"));
    }

    /// <summary>
    /// An HTTP error is still a complete answer: the status code stays and the body is delivered,
    /// unlike a connection error, where the code is zero.
    /// </summary>
    [Fact]
    public async Task An_error_status_keeps_its_code_and_gives_an_error_text()
    {
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 404, "Not Found", "nothing"u8.ToArray()));

        var request = Run(WebRequest.Get(server.Url("/missing")));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Equal("nothing", ((BufferDownloadHandler)request.DownloadHandler!).Text);
    }

    [Fact]
    public async Task A_dropped_connection_gives_code_zero_and_an_error_text()
    {
        await using var server = new LoopbackServer(async (_, s) =>
        {
            // The head announces 5000 bytes but the responder ends after 1000. Although a 200 was
            // already on the wire, the request must report code zero and never complete its
            // content.
            await LoopbackServer.WriteHead(s, 200, "OK", 5000);
            await s.WriteAsync(new byte[1000]);
        });
        var handler = new RecordingHandler(new byte[512]);

        var request = Run(new WebRequest(server.Url("/cut")) { DownloadHandler = handler });

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal(0, handler.Completions);
    }

    [Fact]
    public async Task A_routine_waits_on_the_sent_request_and_sees_it_done_in_the_frame_loop()
    {
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 200, "OK", "revision 7"u8.ToArray()));
        using var host = new HeadlessHost();
        string? seen = null;
        IEnumerator Fetch()
        {
            // The request is disposed when the routine runs off its end, so the text has to be
            // copied into seen before that.
            using var request = WebRequest.Get(server.Url("/v1/revision/1"));
            yield return request.SendWebRequest();
            seen = ((BufferDownloadHandler)request.DownloadHandler!).Text;
        }
        Routines.Run(Fetch());

        // Pumps together with the host, since the routine is only resumed by the host's frames.
        HttpPump.Until(host, () => seen != null);

        Assert.Equal("revision 7", seen);
        // Once the routine has finished and disposed its request, the transport must no longer
        // hold it as active.
        Assert.Equal(0, HttpTransport.ActiveCount);
    }

    [Fact]
    public async Task Redirects_are_followed_to_the_final_answer()
    {
        // The first target answers 302 with a relative Location and an empty body; anything else
        // gets the final text. The recorded targets then show both requests in order, and that the
        // query is not carried over to the new address.
        await using var server = new LoopbackServer((r, s) => r.Target == "/v1/ab/x?redirect=on"
            ? LoopbackServer.WriteAnswer(s, 302, "Found", [], "Location: /files/x")
            : LoopbackServer.WriteAnswer(s, 200, "OK", "bundle"u8.ToArray()));

        var request = Run(WebRequest.Get(server.Url("/v1/ab/x?redirect=on")));

        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("bundle", ((BufferDownloadHandler)request.DownloadHandler!).Text);
        Assert.Equal(["/v1/ab/x?redirect=on", "/files/x"], server.Requests.Select(r => r.Target));
    }

    [Fact]
    public async Task Abort_ends_the_request_at_once_with_code_zero()
    {
        // Keeps the response open after 100 of 100,000 bytes, so the abort meets a transfer that
        // is certainly under way.
        var gate = new TaskCompletionSource();
        await using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, 200, "OK", 100_000);
            await s.WriteAsync(new byte[100]);
            await s.FlushAsync();
            await gate.Task;
        });
        var handler = new RecordingHandler(new byte[512]);
        var request = new WebRequest(server.Url("/slow")) { DownloadHandler = handler };
        request.SendWebRequest();
        HttpPump.Until(() => request.DownloadedBytes == 100);
        // 100 received out of 100,000 announced is 0.001.
        Assert.Equal(0.001f, request.DownloadProgress, 4);

        request.Abort();
        // Releases the responder, which would otherwise wait on the gate for ever. No pumping
        // happens between Abort and the IsDone check, so Abort itself must finish the request.
        gate.SetResult();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request aborted", request.Error);
        // The request is done at once, but the transport may need more pumping to let go of it. No
        // further bytes may reach the handler meanwhile.
        HttpPump.Until(() => HttpTransport.ActiveCount == 0);
        Assert.Equal(100, handler.Received.Length);
    }

    [Fact]
    public async Task A_handler_that_refuses_data_stops_the_transfer()
    {
        var body = HttpPump.Pattern(50_000);
        await using var server = new LoopbackServer((_, s) => LoopbackServer.WriteAnswer(s, 200, "OK", body));
        // With full blocks of 1000 the totals are 1000, 2000 and 3000; the third makes ReceiveData
        // return false, and the transfer ends as a data processing error without completion.
        var handler = new RecordingHandler(new byte[1000]) { StopAfterBytes = 3000 };

        var request = Run(new WebRequest(server.Url("/file")) { DownloadHandler = handler });

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Equal(3000, handler.Received.Length);
        Assert.Equal(0, handler.Completions);
    }

    [Fact]
    public void File_addresses_read_local_files_with_code_zero()
    {
        var path = Path.Combine(Path.GetTempPath(), "webrequest-" + Guid.NewGuid().ToString("N") + ".txt");
        // Written with a byte order mark, which the text read back must not contain. The non-ASCII
        // name also shows that the bytes are decoded as UTF-8.
        File.WriteAllText(path, "ファイル", new UTF8Encoding(true));
        try
        {
            var read = Run(WebRequest.Get("file://" + path));
            Assert.Equal(WebRequestResult.Success, read.Result);
            Assert.Equal(0, read.ResponseCode);
            Assert.Equal("ファイル", ((BufferDownloadHandler)read.DownloadHandler!).Text);

            // A missing file ends like a failed connection. Code zero is shared with the
            // successful read, so only Result tells the two apart.
            var missing = Run(WebRequest.Get("file://" + path + ".absent"));
            Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
            Assert.Equal(0, missing.ResponseCode);
            Assert.NotNull(missing.Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// One address is well formed and the other cannot be parsed. Neither may throw from Get or
    /// SendWebRequest: the failure has to arrive through Result and Error.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("nonsense")]
    public void Refused_and_invalid_addresses_fail_with_code_zero(string url)
    {
        var request = Run(WebRequest.Get(url));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.NotNull(request.Error);
    }
}
