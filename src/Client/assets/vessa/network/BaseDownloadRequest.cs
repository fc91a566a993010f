/*
 * Keeps the state and result handling common to HTTP transfers, while subclasses do the transfer
 * in Execute and update the byte counts in CalculateProgress. BaseExecutor runs TimeoutWatcher
 * beside Execute, stops it when Execute ends and then runs Finish. SetResult stores the outcome,
 * and Finish either passes it to _onComplete or, when a retry was asked for, holds it back so that
 * the executor queues the same object again.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Vessa.Network;

/// <summary>
/// An HTTP transfer with a stall watch: it fails only after <see cref="StallTimeout"/> seconds without newly
/// received bytes, however long it runs in total. The first result (handler and error) counts.
/// </summary>
public abstract class BaseDownloadRequest<THandler> : BaseRequest, IDownloadRequest where THandler : class
{
    public const float DefaultStallTimeout = 10f;

    // A timeout a test shortened comes back with the engine's reset.
    static BaseDownloadRequest() => FrameLoop.OnReset(static () => StallTimeout = DefaultStallTimeout);

    /// <summary>
    /// Static in a generic class, so each THandler has its own value. The watcher reads it on every
    /// check, so a change also affects running transfers.
    /// </summary>
    public static float StallTimeout { get; set; } = DefaultStallTimeout;

    protected readonly string _url;
    protected readonly Dictionary<string, string>? _header;
    protected readonly Action<THandler?, Error?> _onComplete;
    protected readonly Action<ulong, ulong>? _onProgress;
    protected ulong _receivedLength;
    protected ulong _contentLength;
    protected bool _isAborted;
    string _name = "";
    protected Error? _panicError;
    bool _shouldRetry;
    protected THandler? _downloadHandler;
    protected Error? _error;
    /// <summary>
    /// A flag of its own, because a null handler with a null error can be a result too.
    /// </summary>
    bool _hasResult;

    protected BaseDownloadRequest(string url, Dictionary<string, string>? header, Action<THandler?, Error?> onComplete, Action<ulong, ulong>? onProgress)
    {
        _url = url;
        _header = header;
        _onComplete = onComplete;
        _onProgress = onProgress;
    }

    public override string Name => _name;

    public string Url => _url;

    public override bool ShouldRetry => _shouldRetry;

    public override Error? PanicError => _panicError;

    public virtual void SetName(string name) => _name = name;

    /// <summary>
    /// Clears what the previous attempt left, as a retry reuses this object. A _shouldRetry left
    /// true would make Finish withhold the next result as well.
    /// </summary>
    protected void ResetResult()
    {
        _panicError = null;
        _receivedLength = 0;
        _contentLength = 0;
        _isAborted = false;
        _downloadHandler = null;
        _error = null;
        _hasResult = false;
        _shouldRetry = false;
    }

    /// <summary>Only the first result counts.</summary>
    protected void SetResult(THandler? handler, Error? error)
    {
        if (_hasResult) return;
        _hasResult = true;
        _downloadHandler = handler;
        _error = error;
        OnResult(handler);
    }

    protected virtual void OnResult(THandler? handler)
    {
    }

    protected bool HasResult => _hasResult;

    protected abstract void CalculateProgress();

    protected void ReportProgress() => _onProgress?.Invoke(_receivedLength, _contentLength);

    /// <summary>
    /// With a timeout of 10, bytes seen at second 9 move the limit to second 19, and the abort
    /// needs more than 10 seconds, not exactly 10. New bytes are checked first, so a frame that
    /// took 12 seconds but brought data does not abort.
    /// </summary>
    public override IEnumerator TimeoutWatcher()
    {
        var last = DownloadClock.Now();
        while (true)
        {
            var now = DownloadClock.Now();
            var elapsed = now - last;
            var before = _receivedLength;
            CalculateProgress();
            if (_receivedLength != before)
            {
                last = now;
                ReportProgress();
            }
            else if (elapsed > StallTimeout)
            {
                Abort(new Error(DownloadErrorCode.NetworkTimeout, "Download timeouted: url='{0}', duration={1}", _url,
                    elapsed.ToString("0.###", CultureInfo.InvariantCulture)));
                _isAborted = true;
                yield break;
            }
            yield return null;
        }
    }

    public override IEnumerator Finish()
    {
        var interceptor = VessaManager.DownloadErrorInteceptor;
        if (_error is not null && !Error.IsCancel(_error.Code) && interceptor is not null)
        {
            var routine = interceptor(_error, () => _shouldRetry = true);
            // Awaited before _shouldRetry is read, so the interceptor's routine can wait and ask
            // for the retry at any point until it ends. Cancelled transfers skip the interceptor.
            if (routine is not null) yield return routine;
        }

        if (!_shouldRetry) _onComplete(_downloadHandler, _error);
        // Disposed right after the callback, so a receiver must take what it needs from the
        // handler during the call.
        if (_downloadHandler is IDisposable disposable) disposable.Dispose();
    }

    /// <summary>
    /// Called by BaseExecutor for waiting requests, which will not reach Finish; the error goes
    /// straight to the caller, past the interceptor.
    /// </summary>
    public override void Panic(Error err) => _onComplete(null, err);
}
