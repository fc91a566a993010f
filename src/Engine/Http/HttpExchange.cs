/*
 * Runs one transfer from start to finish on a pool thread and leaves its outcome in fields for a
 * main-thread poller. Start launches RunAsync, which picks SendAsync or ReadFileAsync by the
 * address; both publish headers, ask SinkFactory for a sink and pump the body through it. A
 * failure ends up in SetFailure, either directly or as an exception mapped by Fail. State then
 * becomes StateDone, success or not, so a poller checks Failed before it uses the sink. Cancel may
 * come from another thread at any moment and only requests the stop.
 */
using System.Net.Http.Headers;

namespace Engine.Http;

/// <summary>
/// The worker side of one transfer: sends the request on the shared client, follows redirects when asked
/// (checking every hop against the address policy), and streams the body into its sink. The main thread reads
/// what it publishes; fields are written before the volatile state that announces them.
/// </summary>
internal sealed class HttpExchange : IDisposable
{
    /// <summary>
    /// The values rise so that pollers can test State &gt;= StateHeaders. A transfer that fails
    /// before any answer goes from 0 straight to 2 and leaves ResponseHeaders null.
    /// </summary>
    public const int StatePending = 0, StateHeaders = 1, StateDone = 2;

    public required Uri Uri { get; init; }
    public string Method { get; init; } = "GET";
    public IReadOnlyList<KeyValuePair<string, string>>? Headers { get; init; }
    /// <summary>
    /// Null sends no content at all; an empty but non-null body still creates content, with its
    /// Content-Type.
    /// </summary>
    public ReadOnlyMemory<byte>? Body { get; init; }
    public string? BodyContentType { get; init; }
    public bool ExpectContinue { get; init; }
    /// <summary>
    /// 0 hands a 3xx answer to the caller as the final one.
    /// </summary>
    public int RedirectLimit { get; init; }
    /// <summary>Time allowed from the start until the response headers are in.</summary>
    public TimeSpan ResponseTimeout { get; init; } = Timeout.InfiniteTimeSpan;
    /// <summary>Chooses where the body goes once the status is known (called on the worker).</summary>
    public required Func<int, long, BodySink> SinkFactory { get; init; }

    /// <summary>
    /// Shared by Cancel and the response time-out; Fail tells the two apart by the _cancelled flag.
    /// </summary>
    readonly CancellationTokenSource _cts = new();

    /// <summary>Lets go of the cancellation source and the sink; only once the exchange is over.</summary>
    public void Dispose()
    {
        _cts.Dispose();
        Sink?.Dispose();
    }
    volatile bool _cancelled;
    volatile bool _timedOut;
    volatile int _state;
    /// <summary>
    /// Changes while the body streams, without a state change to announce it, hence the Interlocked
    /// access on both sides.
    /// </summary>
    long _received;

    public int State => _state;
    public int StatusCode { get; private set; }
    /// <summary>The address that answered, after redirects.</summary>
    public Uri? FinalUri { get; private set; }
    public string? ReasonPhrase { get; private set; }
    public Dictionary<string, string>? ResponseHeaders { get; private set; }
    /// <summary>Announced body length, -1 while unknown.</summary>
    public long ContentLength { get; private set; } = -1;
    public long Received => Interlocked.Read(ref _received);
    /// <summary>
    /// Set by the worker after the headers are published, so it can still be null in StateHeaders,
    /// and stays null when the transfer fails earlier.
    /// </summary>
    public BodySink? Sink { get; private set; }
    public ulong FailureCode { get; private set; }
    public string? FailureText { get; private set; }
    public bool Failed => FailureCode != 0;

    /// <summary>
    /// The task is not awaited: RunAsync turns exceptions into failure fields, and the end is seen
    /// through State.
    /// </summary>
    public void Start() => _ = Task.Run(RunAsync);

    public void Cancel()
    {
        if (_state == StateDone) return;
        // Set before the token is cancelled, so that the worker's Fail already sees it and reports
        // Cancelled, not TimedOut.
        _cancelled = true;
        // The worker may finish and dispose the source between the state check and this call;
        // there is nothing left to stop then.
        try { _cts.Cancel(); } catch (ObjectDisposedException) { }
    }

    /// <summary>Counts received bytes; the main thread sees them at its next poll (no wake-up per block).</summary>
    internal void AddReceived(int count)
    {
        Interlocked.Add(ref _received, count);
    }

    async Task RunAsync()
    {
        var token = _cts.Token;
        try
        {
            if (Uri.IsFile) await ReadFileAsync(token).ConfigureAwait(false);
            else await SendAsync(token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Fail(e);
        }
        finally
        {
            // Comes after the failure fields are written and before the signal, so that a woken
            // poller finds the finished state.
            _state = StateDone;
            HttpTransport.SignalDone();
            _cts.Dispose();
        }
    }

    async Task SendAsync(CancellationToken token)
    {
        var uri = Uri;
        var method = Method;
        var body = Body;
        var redirects = 0;
        // One timer spans all redirect hops together; it is not restarted per hop.
        if (ResponseTimeout != Timeout.InfiniteTimeSpan) _cts.CancelAfter(ResponseTimeout);
        while (true)
        {
            var refusal = HttpAddressPolicy.Check(uri);
            if (refusal != null)
            {
                SetFailure(HttpErrorCodes.AddressNotAllowed, refusal + ": " + uri.GetLeftPart(UriPartial.Authority));
                return;
            }
            using var message = BuildMessage(uri, method, body);
            // Returns once the headers are in, so the body is streamed to the sink and not
            // buffered by the client first.
            var response = await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            try
            {
                var status = (int)response.StatusCode;
                // A 3xx answer without a Location header falls through and is delivered like any
                // other answer.
                if (RedirectLimit > 0 && status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    // With a limit of 2, two redirects are followed and the third makes the count
                    // 3 and fails.
                    if (++redirects > RedirectLimit)
                    {
                        SetFailure(HttpErrorCodes.BadResponse, "Redirect limit exceeded");
                        return;
                    }
                    uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    // A POST answered with 302 goes on as a GET without body, while 307 or 308
                    // repeats the POST with its body.
                    if (status == 303 || (status is 301 or 302 && method == "POST"))
                    {
                        method = "GET";
                        body = null;
                    }
                    continue;
                }
                // Disarms the timer now that the headers are in, so a slow body is not cut off by
                // the response time-out.
                _cts.CancelAfter(Timeout.InfiniteTimeSpan);
                FinalUri = uri;
                PublishHeaders(response);
                var sink = SinkFactory(status, ContentLength);
                Sink = sink;
                await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                try
                {
                    await sink.ReceiveAsync(stream, this, token).ConfigureAwait(false);
                    await sink.CompleteAsync().ConfigureAwait(false);
                }
                catch
                {
                    // Drops the partial body, then rethrows so that RunAsync records the cause.
                    sink.Discard();
                    throw;
                }
                return;
            }
            finally
            {
                response.Dispose();
            }
        }
    }

    HttpRequestMessage BuildMessage(Uri uri, string method, ReadOnlyMemory<byte>? body)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (body is { } bytes)
        {
            var content = new ReadOnlyMemoryContent(bytes);
            // Leaves the type unset so that only the one chosen below is added.
            content.Headers.ContentType = null;
            message.Content = content;
        }
        string? contentType = BodyContentType;
        if (Headers != null)
        {
            foreach (var (name, value) in Headers)
            {
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    // BodyContentType wins over a Content-Type header, and
                    // application/octet-stream is used when neither is given.
                    contentType ??= value;
                    continue;
                }
                // Returns false for names that belong to the content, such as Content-Language;
                // those go on the body's headers, or are dropped when there is no body.
                if (message.Headers.TryAddWithoutValidation(name, value)) continue;
                message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }
        if (message.Content != null)
        {
            message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType ?? "application/octet-stream");
            message.Headers.ExpectContinue = ExpectContinue;
        }
        return message;
    }

    void PublishHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Collect(headers, response.Headers);
        Collect(headers, response.Content.Headers);
        ResponseHeaders = headers;
        StatusCode = (int)response.StatusCode;
        ReasonPhrase = response.ReasonPhrase;
        ContentLength = response.Content.Headers.ContentLength ?? -1;
        // The volatile write comes last: a poller that sees StateHeaders may read all the fields
        // set above, and FinalUri.
        _state = StateHeaders;
        HttpTransport.Signal();
    }

    static void Collect(Dictionary<string, string> into, HttpHeaders headers)
    {
        // Repeated headers become one text, so values "a" and "b" read "a, b"; a name already
        // collected is overwritten.
        foreach (var header in headers) into[header.Key] = string.Join(", ", header.Value);
    }

    async Task ReadFileAsync(CancellationToken token)
    {
        FileStream file;
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, so reads go directly into
            // the sink's buffers.
            file = new FileStream(Uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetFailure(HttpErrorCodes.FileError, "Cannot read file: " + e.Message);
            return;
        }
        await using (file)
        {
            // An empty, non-null set marks that the file was opened; StatusCode stays 0, which
            // pollers see as the response code of a file read.
            ResponseHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            FinalUri = Uri;
            ContentLength = file.Length;
            _state = StateHeaders;
            var sink = SinkFactory(0, file.Length);
            Sink = sink;
            try
            {
                await sink.ReceiveAsync(file, this, token).ConfigureAwait(false);
                await sink.CompleteAsync().ConfigureAwait(false);
            }
            catch
            {
                sink.Discard();
                throw;
            }
        }
    }

    /// <summary>
    /// The order matters: an abort can surface as various exceptions, so _cancelled is tested
    /// first, and HttpIOException derives from IOException, so it must precede it. A cancellation
    /// without _cancelled comes from the timer.
    /// </summary>
    void Fail(Exception e)
    {
        if (_cancelled) SetFailure(HttpErrorCodes.Cancelled, "Request aborted");
        else if (e is OperationCanceledException) { _timedOut = true; SetFailure(HttpErrorCodes.TimedOut, "Request timed out"); }
        else if (e is SinkException s) SetFailure(s.Code, s.Message);
        else if (e is HttpRequestException h) SetFailure(Map(h.HttpRequestError), Describe(h.HttpRequestError, h.Message));
        else if (e is HttpIOException hio) SetFailure(Map(hio.HttpRequestError), Describe(hio.HttpRequestError, hio.Message));
        else if (e is IOException) SetFailure(HttpErrorCodes.ConnectionLost, "Connection lost: " + e.Message);
        else SetFailure(HttpErrorCodes.Unknown, e.GetType().Name + ": " + e.Message);
    }

    public bool TimedOut => _timedOut;

    static ulong Map(HttpRequestError error) => error switch
    {
        HttpRequestError.NameResolutionError => HttpErrorCodes.HostNotFound,
        HttpRequestError.ConnectionError => HttpErrorCodes.CannotConnect,
        HttpRequestError.SecureConnectionError => HttpErrorCodes.SecureConnectionFailed,
        HttpRequestError.ResponseEnded => HttpErrorCodes.ConnectionLost,
        HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError => HttpErrorCodes.BadResponse,
        HttpRequestError.ConfigurationLimitExceeded => HttpErrorCodes.ResponseTooLarge,
        _ => HttpErrorCodes.Unknown,
    };

    /// <summary>
    /// Gives fixed texts where the kind of error says enough, and otherwise keeps the exception's
    /// message.
    /// </summary>
    static string Describe(HttpRequestError error, string message) => error switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError => "Cannot connect to destination host",
        HttpRequestError.SecureConnectionError => "Secure connection failed: " + message,
        HttpRequestError.ResponseEnded => "Connection lost before the response was complete",
        _ => message,
    };

    /// <summary>
    /// The code must not be 0, since Failed is derived from it.
    /// </summary>
    void SetFailure(ulong code, string text)
    {
        FailureText = text;
        FailureCode = code;
    }
}
