using System.Text;
using Engine.Http;

namespace Velmo;

/// <summary>What one job sends: the plug-in's request, an optional file for the body and the no-retry mark.</summary>
public sealed class HttpClientRequest
{
    string? _destinationPath;
    PooledBytes? _pooledContent;
    bool _noRetryRequest;
    bool _isGameServerRequest = true;

    public HttpClientRequest() => HttpRequest = new HttpRequest();

    public HttpClientRequest(string url) => HttpRequest = new HttpRequest(url);

    public HttpRequest HttpRequest { get; }

    public void SetUrl(string url) => HttpRequest.Url = url;

    public string GetUrl() => HttpRequest.Url;

    public void SetMethodGet() => HttpRequest.Method = HttpRequestMethod.Get;

    public void SetMethodPost() => HttpRequest.Method = HttpRequestMethod.Post;

    /// <summary>Replaces a header already present in its place; appends a new one otherwise.</summary>
    public void SetHeader(string name, string value) => HttpRequest.Headers.Set(name, value);

    public string? GetHeader(string name) => HttpRequest.Headers.Get(name);

    /// <summary>Content = the UTF-8 bytes of the text; the "Content-Type" header is left as set.</summary>
    public void SetContentString(string text)
    {
        ReleaseContent();
        HttpRequest.Content = Encoding.UTF8.GetBytes(text);
    }

    public string GetContentString() => Encoding.UTF8.GetString(HttpRequest.Content.Span);

    /// <summary>Content = pooled bytes, which this request now owns until <see cref="ReleaseContent"/>.</summary>
    public void SetContent(PooledBytes content)
    {
        ReleaseContent();
        _pooledContent = content;
        HttpRequest.Content = content.Memory;
    }

    public ReadOnlySpan<byte> GetContent() => HttpRequest.Content.Span;

    /// <summary>True once pooled content has been given back: the request can no longer be sent.</summary>
    public bool IsContentReleased { get; private set; }

    /// <summary>Gives pooled content back to the pool; only once no transfer of this request runs or is queued.</summary>
    public void ReleaseContent()
    {
        if (_pooledContent is null)
        {
            return;
        }

        HttpRequest.Content = default;
        _pooledContent.Dispose();
        _pooledContent = null;
        IsContentReleased = true;
    }

    public void SetDestinationPath(string? path) => _destinationPath = path;

    public string? GetDestinationPath() => _destinationPath;

    public void SetNoRetryRequest(bool noRetry) => _noRetryRequest = noRetry;

    public bool GetNoRetryRequest() => _noRetryRequest;

    /// <summary>Whether the job goes to the game server. Only such jobs carry the server's one-time token; a
    /// download from another host (the master archive) must not hand it out.</summary>
    public void SetGameServerRequest(bool isGameServerRequest) => _isGameServerRequest = isGameServerRequest;

    public bool IsGameServerRequest() => _isGameServerRequest;
}

/// <summary>A transport failure of the plug-in: domain, code and description.</summary>
public sealed class HttpClientError
{
    public HttpError? Error { get; private set; }

    public ulong GetErrorCode() => Error?.Code ?? 0;

    public string GetErrorDescription() => Error?.Description ?? "";

    public void SetError(string domain, ulong code, string description) => Error = new HttpError(domain, code, description);

    internal void SetError(HttpError? error) => Error = error;
}

/// <summary>What came back for one send attempt; empty until the plug-in produced a response.</summary>
public sealed class HttpClientResponse
{
    public HttpResponse? HttpResponse { get; internal set; }

    /// <summary>The transport error of the attempt, absent for an HTTP status of 400 or more.</summary>
    public HttpClientError? HttpError { get; internal set; } = new();

    public bool IsNullHttpResponse() => HttpResponse is null;

    public float GetProgress() => HttpResponse?.Progress ?? 0f;

    public long GetStatusCode() => HttpResponse?.StatusCode ?? 0;

    public IReadOnlyDictionary<string, string>? GetHeaders() => HttpResponse?.Headers;

    public byte[]? ContentToBytes() => HttpResponse?.Content;

    public string? ContentToString() => HttpResponse?.ContentToString();

    public override string ToString() => HttpResponse?.ToString() ?? "";
}

/// <summary>One job of the HTTP queue.</summary>
public sealed class HttpClientData
{
    public HttpClientData(HttpClientRequest request, Action<HttpClientResponse>? progressCallback,
        Action<HttpClientData>? successCallback, Action<HttpClientData>? errorCallback)
    {
        Request = request;
        ProgressCallback = progressCallback;
        SuccessCallback = successCallback;
        ErrorCallback = errorCallback;
    }

    /// <summary>A resend: the same request object (shared, not cloned) and the same callbacks, not yet succeeded.</summary>
    public HttpClientData(HttpClientData source)
        : this(source.Request, source.ProgressCallback, source.SuccessCallback, source.ErrorCallback)
    {
    }

    public HttpClientRequest Request { get; }

    /// <summary>A new one is attached at every send attempt.</summary>
    public HttpClientResponse? Response { get; internal set; }

    public Action<HttpClientResponse>? ProgressCallback { get; }

    public Action<HttpClientData>? SuccessCallback { get; }

    /// <summary>True once the success callback has returned.</summary>
    public bool IsSuccessDone { get; internal set; }

    /// <summary>True once a no-retry job failed and left the queue: nobody will send it again.</summary>
    public bool IsDropped { get; internal set; }

    public Action<HttpClientData>? ErrorCallback { get; }
}
