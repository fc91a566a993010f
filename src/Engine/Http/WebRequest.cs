using Engine.Core;

namespace Engine.Http;

public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: connection, address, time-out, abort or file errors (response code 0).</summary>
    ConnectionError,
    /// <summary>An answer with an HTTP error status.</summary>
    ProtocolError,
    /// <summary>The download handler refused the data.</summary>
    DataProcessingError,
}

/// <summary>
/// The engine's web request: GET, or POST when an upload handler is attached; the body goes to the download
/// handler on the main thread. "file://" addresses read a local file (response code 0 on success). Main thread only.
/// </summary>
public sealed class WebRequest : IDisposable, IPolledTransfer
{
    readonly List<KeyValuePair<string, string>> _headers = [];
    HttpExchange? _exchange;
    BlockSink? _blocks;
    WebRequestOperation? _operation;
    bool _headersDelivered;
    bool _disposed;
    ulong _delivered;

    public WebRequest() { }

    public WebRequest(string url) => Url = url;

    public WebRequest(string url, string method) : this(url) => Method = method;

    public static WebRequest Get(string url) => new(url) { DownloadHandler = new BufferDownloadHandler() };

    public static WebRequest Post(string url, byte[] body, string? contentType = null) => new(url)
    {
        UploadHandler = new RawUploadHandler(body) { ContentType = contentType },
        DownloadHandler = new BufferDownloadHandler(),
    };

    /// <summary>Escapes text for a URL's query: UTF-8 bytes as %XX, a space as '+'.</summary>
    public static string EscapeURL(string text) => System.Net.WebUtility.UrlEncode(text);

    public string? Url { get; set; }

    /// <summary>"GET" by default; attaching an upload handler without setting it sends "POST".</summary>
    public string? Method { get; set; }

    public DownloadHandler? DownloadHandler { get; set; }
    public RawUploadHandler? UploadHandler { get; set; }
    public bool DisposeDownloadHandlerOnDispose { get; set; } = true;
    public bool DisposeUploadHandlerOnDispose { get; set; } = true;

    /// <summary>Asks for the 100-continue handshake before a body is sent.</summary>
    public bool UseHttpContinue { get; set; } = true;

    /// <summary>The most bytes of the answer kept in memory by the in-memory handler; a longer body fails the request.</summary>
    public long MaxBodyBytes { get; set; } = HttpRequest.DefaultMaxBodyBytes;

    /// <summary>Redirects followed before the request fails; 0 takes the first answer as it is.</summary>
    public int RedirectLimit { get; set; } = 32;

    public bool IsDone { get; private set; }
    public bool IsStarted => _exchange != null;
    public WebRequestResult Result { get; private set; }

    /// <summary>The answer's status; 0 for a transport failure and for file reads.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }

    public ulong DownloadedBytes { get; private set; }

    /// <summary>The address that answered (after redirects), once the answer's headers are in.</summary>
    public Uri? ResponseUrl => _headersDelivered ? _exchange!.FinalUri : null;

    public float DownloadProgress
    {
        get
        {
            if (IsDone) return 1f;
            if (DownloadHandler is { } handler && handler.Progress is var own and >= 0f) return own;
            var length = _exchange?.State >= HttpExchange.StateHeaders ? _exchange.ContentLength : -1;
            return length > 0 ? Math.Min(1f, (float)((double)DownloadedBytes / length)) : 0f;
        }
    }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (_exchange != null) throw new InvalidOperationException("The request has already been sent");
        for (var i = 0; i < _headers.Count; i++)
        {
            if (!string.Equals(_headers[i].Key, name, StringComparison.OrdinalIgnoreCase)) continue;
            _headers[i] = new(name, value);
            return;
        }
        _headers.Add(new(name, value));
    }

    // A connection that failed before any answer has no headers at all.
    public string? GetResponseHeader(string name) =>
        _headersDelivered && _exchange!.ResponseHeaders is { } headers && headers.TryGetValue(name, out var value) ? value : null;

    public IReadOnlyDictionary<string, string>? GetResponseHeaders() => _headersDelivered ? _exchange!.ResponseHeaders : null;

    /// <summary>Starts the transfer; the operation is done when the request is.</summary>
    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_exchange != null) throw new InvalidOperationException("The request has already been sent");
        _operation = new WebRequestOperation(this);
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            Finish(WebRequestResult.ConnectionError, 0, "Invalid address");
            return _operation;
        }
        var handler = DownloadHandler;
        if (handler is not null && handler.TryAnswerFromCache())
        {
            Finish(WebRequestResult.Success, 0, null);
            return _operation;
        }
        var body = UploadHandler?.Data;
        var blocks = handler is { ReceivesOnWorker: true } ? null : new BlockSink();
        var maxBodyBytes = MaxBodyBytes;
        _blocks = blocks;
        _exchange = new HttpExchange
        {
            Uri = uri,
            Method = Method ?? (body != null ? "POST" : "GET"),
            Headers = _headers,
            Body = body,
            BodyContentType = UploadHandler?.ContentType,
            ExpectContinue = UseHttpContinue,
            RedirectLimit = RedirectLimit,
            SinkFactory = (_, length) => blocks ?? (BodySink)new MemorySink(length, maxBodyBytes),
        };
        Result = WebRequestResult.InProgress;
        HttpTransport.Track(this);
        _exchange.Start();
        return _operation;
    }

    /// <summary>Stops the transfer at once: done, with response code 0 and "Request aborted".</summary>
    public void Abort()
    {
        if (_exchange == null || IsDone) return;
        _exchange.Cancel();
        _blocks?.Close();
        Finish(WebRequestResult.ConnectionError, 0, "Request aborted");
    }

    bool IPolledTransfer.Poll()
    {
        if (IsDone || _exchange == null) return false;
        try
        {
            return Step(_exchange);
        }
        catch (Exception e)
        {
            // A handler that throws ends its own request; the other transfers of the frame go on.
            _exchange.Cancel();
            _blocks?.Close();
            Finish(WebRequestResult.DataProcessingError, ResponseCode, "The download handler failed: " + e.Message);
            HttpTransport.Report(e);
            return false;
        }
    }

    bool Step(HttpExchange exchange)
    {
        var state = exchange.State;
        if (state >= HttpExchange.StateHeaders && !_headersDelivered)
        {
            _headersDelivered = true;
            ResponseCode = exchange.StatusCode;
            if (exchange.ContentLength >= 0) DownloadHandler?.DeliverContentLength((ulong)exchange.ContentLength);
        }
        if (_blocks is { } blocks)
        {
            while (blocks.TryTake(out var chunk, out var length))
            {
                _delivered += (ulong)length;
                DownloadedBytes = _delivered;
                var accepted = DownloadHandler == null || DownloadHandler.Deliver(chunk, length);
                blocks.Return(chunk);
                if (accepted) continue;
                exchange.Cancel();
                blocks.Close();
                Finish(WebRequestResult.DataProcessingError, ResponseCode, "The download handler stopped the transfer");
                return false;
            }
        }
        else
        {
            DownloadedBytes = (ulong)exchange.Received;
        }
        if (state != HttpExchange.StateDone) return true;
        if (exchange.Failed)
        {
            _blocks?.Close();
            Finish(WebRequestResult.ConnectionError, 0, exchange.FailureText);
            return false;
        }
        if (_blocks != null && _delivered < (ulong)exchange.Received) return true;
        if (exchange.Sink is MemorySink memory) DownloadHandler?.TakeWorkerBody(memory.Content);
        DownloadHandler?.DeliverComplete();
        var status = exchange.StatusCode;
        if (status >= 400)
            Finish(WebRequestResult.ProtocolError, status, "HTTP/1.1 " + status + " " + exchange.ReasonPhrase);
        else
        {
            DownloadHandler?.DeliverSucceeded();
            Finish(WebRequestResult.Success, status, null);
        }
        return false;
    }

    void Finish(WebRequestResult result, long responseCode, string? error)
    {
        Result = result;
        ResponseCode = responseCode;
        Error = error;
        IsDone = true;
        _operation?.Complete(error);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Abort();
        // A cancelled worker still running discards its own sink; an exchange that is over is let go of here.
        if (_exchange is { State: HttpExchange.StateDone }) _exchange.Dispose();
        if (DisposeDownloadHandlerOnDispose) DownloadHandler?.Dispose();
        if (DisposeUploadHandlerOnDispose) UploadHandler?.Dispose();
    }
}

/// <summary>A sent web request, for a routine to yield: done when the request is, with its progress.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request)
    {
        Request = request;
        Schedule();
    }

    public WebRequest Request { get; }

    protected override void Step() => Progress = Request.DownloadProgress;
}
