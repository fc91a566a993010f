namespace Engine.Http;

/// <summary>
/// The plug-in face's answer, filled in place on the main thread while the transfer runs: status and headers
/// once they are in, received bytes and progress each frame, the content when done (none when it went to a file).
/// </summary>
public sealed class HttpResponse
{
    internal HttpResponse(int statusCode, string? reasonPhrase, IReadOnlyDictionary<string, string> headers, long contentLength)
    {
        StatusCode = statusCode;
        ReasonPhrase = reasonPhrase ?? "";
        Headers = headers;
        ContentLength = contentLength;
    }

    public long StatusCode { get; }
    public string ReasonPhrase { get; }
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The announced body length, -1 when the answer gave none.</summary>
    public long ContentLength { get; }

    public long ReceivedBytes { get; internal set; }
    public bool IsComplete { get; internal set; }

    /// <summary>The body in memory, once complete; null while running and when the body went to a file.</summary>
    public byte[]? Content { get; internal set; }

    /// <summary>The file the body was written to, or null.</summary>
    public string? ContentPath { get; internal set; }

    /// <summary>0..1 by the announced length; 1 once complete.</summary>
    public float Progress => IsComplete ? 1f : ContentLength > 0 ? Math.Min(1f, (float)((double)ReceivedBytes / ContentLength)) : 0f;

    public string? ContentToString() => Content == null ? null : System.Text.Encoding.UTF8.GetString(Content);

    public override string ToString() =>
        "HTTP " + StatusCode + " " + ReasonPhrase + " (" + ReceivedBytes + (ContentLength >= 0 ? "/" + ContentLength : "") + " bytes)";
}
