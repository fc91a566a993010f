/*
 * Runs a web transfer as a coroutine. Execute builds a WebRequest with fresh handlers and steps
 * Run by hand; Run waits for the send, judges the response and settles the outcome through
 * SetResult. _req is set only while an attempt is under way, and CalculateProgress and Abort both
 * go by it. Abort can settle the result while Run is waiting, so Run looks for that before it
 * judges the response.
 */
using System.Collections;
using System.Globalization;
using Engine.Http;

namespace Vessa.Network;

/// <summary>A transfer over the engine's web request: GET without a body, POST with one.</summary>
public sealed class EngineDownloadRequest<THandler> : BaseDownloadRequest<THandler> where THandler : DownloadHandler
{
    public const string ContentLength = "Content-Length";

    readonly Func<THandler> _downloadHandlerFactory;
    readonly Func<RawUploadHandler>? _uploadHandlerFactory;
    WebRequest? _req;
    DownloadHandlerFile? _fileHandler;

    public EngineDownloadRequest(string url, Dictionary<string, string>? header, Func<THandler> downloadHandlerFactory, Func<RawUploadHandler>? uploadHandlerFactory,
        Action<THandler?, Error?> onComplete, Action<ulong, ulong>? onProgress)
        : base(url, header, onComplete, onProgress)
    {
        _downloadHandlerFactory = downloadHandlerFactory;
        _uploadHandlerFactory = uploadHandlerFactory;
    }

    public override IEnumerator Execute()
    {
        ResetResult();
        var sent = false;
        IEnumerator? wait = null;
        try
        {
            var req = new WebRequest();
            _req = req;
            req.Url = _url;
            if (_header is not null)
                foreach (var (key, value) in _header) req.SetRequestHeader(key, value);
            var handler = _downloadHandlerFactory();
            _downloadHandler = null;
            // Null for other handler types, which have no writer to wait for or close.
            _fileHandler = handler as DownloadHandlerFile;
            req.DownloadHandler = handler;
            // The handler must outlive the request: SetResult passes it on, and its receiver still
            // reads the body or file outcome from it.
            req.DisposeDownloadHandlerOnDispose = false;
            if (_uploadHandlerFactory is not null)
            {
                req.Method = "POST";
                req.UploadHandler = _uploadHandlerFactory();
                req.DisposeUploadHandlerOnDispose = true;
                req.UseHttpContinue = false;
            }
            else
            {
                req.Method = "GET";
            }

            // Calling an iterator method runs none of its body, so this try covers the set-up
            // only; the send starts with the first MoveNext below.
            wait = Run(req, handler);
            sent = true;
        }
        catch (Exception e)
        {
            SetResult(null, new Error(DownloadErrorCode.IOUnknownReason, "Unknown error: url='{0}' exception_msg='{1}'", _url, e.Message));
        }

        if (sent)
        {
            while (true)
            {
                bool moved;
                // C# allows no yield return inside a try with a catch, so Run is stepped here by
                // hand. An exception from it becomes an error result instead of escaping into
                // whatever drives the coroutine.
                try
                {
                    moved = wait!.MoveNext();
                }
                catch (Exception e)
                {
                    SetResult(null, new Error(DownloadErrorCode.IOUnknownReason, "Unknown error: url='{0}' exception_msg='{1}'", _url, e.Message));
                    break;
                }
                if (!moved) break;
                yield return wait.Current;
            }
        }

        var done = _req;
        // Cleared before Dispose, so CalculateProgress and Abort find null and not a disposed
        // request.
        _req = null;
        done?.Dispose();
    }

    IEnumerator Run(WebRequest req, THandler handler)
    {
        yield return req.SendWebRequest();
        yield return null;
        if (_contentLength == 0) ParseContentLength(req);
        _receivedLength = req.DownloadedBytes;
        if (_receivedLength != 0) ReportProgress();
        if (_isAborted || HasResult) yield break;

        var code = req.ResponseCode;
        // Of the real status codes only 200 passes, so a 204 or 206 is a failure. Status 0,
        // meaning no HTTP status, passes only when the engine reports success.
        var success = code == 200 || (code == 0 && req.Result == WebRequestResult.Success);
        if (!success)
        {
            // Closes the part file before the error is reported, so that it can be deleted or
            // written again.
            _fileHandler?.Dispose();
            if (code == 0 && !CanReach()) yield break;
            var (errorCode, _) = DownloadErrorCode.ConvertErrorCode(code);
            SetResult(handler, new Error(errorCode, "Download error: url='{0}' status={1} system_errors='{2}'", _url, code, req.Error));
            yield break;
        }

        // The last byte received is not yet the last byte on disk, so wait for the writer. A
        // failed write or differing hash still ends in a null error here; Downloader.Failure finds
        // it in the handler's properties.
        if (_fileHandler is not null)
        {
            while (!_fileHandler.IsDone) yield return null;
        }
        SetResult(handler, null);
    }

    bool CanReach()
    {
        if (HttpTransport.IsNetworkReachable) return true;
        _panicError = new Error(DownloadErrorCode.NetworkUnreachable, "Network is not reachable!");
        SetResult(null, _panicError);
        return false;
    }

    void ParseContentLength(WebRequest req)
    {
        // NumberStyles.None takes digits only; a missing header, a sign or a space leaves the
        // length at 0, and it is tried again on the next call.
        if (ulong.TryParse(req.GetResponseHeader(ContentLength), NumberStyles.None, CultureInfo.InvariantCulture, out var length)) _contentLength = length;
    }

    protected override void CalculateProgress()
    {
        if (_req is null) return;
        if (_contentLength == 0) ParseContentLength(_req);
        _receivedLength = _req.DownloadedBytes;
    }

    public override void Abort(Error err)
    {
        // A live request is stopped first and its handler goes along with the error. Before the
        // start and after the end there is no request, so the error goes with a null handler.
        if (_req is { } req)
        {
            var handler = req.DownloadHandler as THandler;
            req.Abort();
            SetResult(handler, err);
            return;
        }
        SetResult(null, err);
    }

    protected override void OnResult(THandler? handler)
    {
        // A file handler finishes its writer and gives its receive buffer back at once.
        if (handler is DownloadHandlerFile file) file.Dispose();
    }
}
