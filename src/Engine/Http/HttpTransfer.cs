namespace Engine.Http;

/// <summary>
/// The native HTTP plug-in face: one request sent on the shared transport, its body kept in memory or written
/// to a file, polled each frame on the main thread. The connection time-out covers connecting and waiting for
/// the answer's headers; a body that keeps arriving is never cut short.
/// </summary>
public sealed class HttpTransfer : IDisposable, IPolledTransfer
{
    public static readonly TimeSpan DefaultConnectionTimeout = TimeSpan.FromSeconds(90);

    readonly HttpRequest _request;
    readonly string? _destinationPath;
    HttpExchange? _exchange;
    bool _cancelled;

    /// <param name="destinationPath">When set, a successful answer's body (status below 400) is written to this
    /// file; error answers keep their body in memory and leave the file untouched.</param>
    public HttpTransfer(HttpRequest request, string? destinationPath = null)
    {
        _request = request ?? throw new ArgumentNullException(nameof(request));
        _destinationPath = string.IsNullOrEmpty(destinationPath) ? null : destinationPath;
    }

    public HttpRequest Request => _request;
    public TimeSpan ConnectionTimeout { get; set; } = DefaultConnectionTimeout;

    public bool IsStarted => _exchange != null;
    public bool IsDone { get; private set; }

    /// <summary>The answer so far: null until its headers are in (and after a failure before that).</summary>
    public HttpResponse? Response { get; private set; }

    /// <summary>The transport failure, or null (an HTTP error status is a response, not an error).</summary>
    public HttpError? Error { get; private set; }

    public float Progress => Response?.Progress ?? 0f;

    public void Start()
    {
        if (_exchange != null || IsDone) throw new InvalidOperationException("The transfer has already been started");
        if (!Uri.TryCreate(_request.Url, UriKind.Absolute, out var uri) || uri.IsFile)
        {
            Fail(HttpErrorCodes.AddressNotAllowed, "Invalid address");
            return;
        }
        var destination = _destinationPath;
        var maxBodyBytes = _request.MaxBodyBytes;
        var headers = new List<KeyValuePair<string, string>>(_request.Headers.Count);
        foreach (var header in _request.Headers) headers.Add(header);
        _exchange = new HttpExchange
        {
            Uri = uri,
            Method = _request.Method == HttpRequestMethod.Post ? "POST" : "GET",
            Headers = headers,
            Body = _request.Method == HttpRequestMethod.Post ? _request.Content : null,
            ResponseTimeout = ConnectionTimeout,
            SinkFactory = (status, length) => destination != null && status < 400
                ? new FileSink(destination)
                : new MemorySink(length, maxBodyBytes),
        };
        HttpTransport.Track(this);
        _exchange.Start();
    }

    /// <summary>Stops the transfer; true when it was still running, false when it had already ended.</summary>
    public bool Cancel()
    {
        if (IsDone) return false;
        _cancelled = true;
        _exchange?.Cancel();
        Fail(HttpErrorCodes.Cancelled, "Request cancelled");
        return true;
    }

    bool IPolledTransfer.Poll()
    {
        if (IsDone || _exchange == null) return false;
        var exchange = _exchange;
        var state = exchange.State;
        if (state >= HttpExchange.StateHeaders && Response == null && !(state == HttpExchange.StateDone && exchange.ResponseHeaders == null))
            Response = new HttpResponse(exchange.StatusCode, exchange.ReasonPhrase, exchange.ResponseHeaders!, exchange.ContentLength);
        if (Response != null) Response.ReceivedBytes = exchange.Received;
        if (state != HttpExchange.StateDone) return true;

        if (exchange.Failed)
        {
            Fail(exchange.FailureCode, exchange.FailureText ?? "Transfer failed");
            return false;
        }
        var response = Response!;
        switch (exchange.Sink)
        {
            case MemorySink memory: response.Content = memory.Content; break;
            case FileSink file: response.ContentPath = file.Path; break;
        }
        response.IsComplete = true;
        IsDone = true;
        return false;
    }

    void Fail(ulong code, string description)
    {
        if (IsDone) return;
        Error = new HttpError(HttpError.TransportDomain, _cancelled ? HttpErrorCodes.Cancelled : code, description);
        IsDone = true;
    }

    public void Dispose()
    {
        if (!IsDone) Cancel();
        // A cancelled worker still running discards its own sink; an exchange that is over is let go of here.
        if (_exchange is { State: HttpExchange.StateDone }) _exchange.Dispose();
    }
}
