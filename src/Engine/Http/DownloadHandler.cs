namespace Engine.Http;

/// <summary>
/// Receives a web request's body on the main thread. A derived handler overrides the receive steps; one made
/// with a receive buffer gets every block in that buffer (at most its length at a time), so that it owns the
/// memory it reads from.
/// </summary>
public abstract class DownloadHandler : IDisposable
{
    readonly byte[]? _receiveBuffer;

    protected DownloadHandler() { }

    protected DownloadHandler(byte[] receiveBuffer)
    {
        ArgumentNullException.ThrowIfNull(receiveBuffer);
        if (receiveBuffer.Length == 0) throw new ArgumentException("The receive buffer is empty", nameof(receiveBuffer));
        _receiveBuffer = receiveBuffer;
    }

    public bool IsDisposed { get; private set; }

    /// <summary>The announced length of the body, when the answer gives one.</summary>
    protected virtual void ReceiveContentLength(ulong contentLength) { }

    /// <summary>One block of the body; returning false stops the transfer.</summary>
    protected virtual bool ReceiveData(byte[] data, int dataLength) => true;

    /// <summary>The whole body has arrived.</summary>
    protected virtual void CompleteContent() { }

    /// <summary>The handler's own view of its progress, 0..1; the request's byte count is used when negative.</summary>
    protected virtual float GetProgress() => -1f;

    /// <summary>Takes the body on the worker instead (the in-memory handler): no main-thread copy.</summary>
    internal virtual bool ReceivesOnWorker => false;

    internal void DeliverContentLength(ulong contentLength) => ReceiveContentLength(contentLength);

    internal bool Deliver(byte[] chunk, int length)
    {
        if (_receiveBuffer == null) return ReceiveData(chunk, length);
        var offset = 0;
        while (offset < length)
        {
            var part = Math.Min(_receiveBuffer.Length, length - offset);
            Buffer.BlockCopy(chunk, offset, _receiveBuffer, 0, part);
            if (!ReceiveData(_receiveBuffer, part)) return false;
            offset += part;
        }
        return true;
    }

    internal void DeliverComplete() => CompleteContent();

    internal float Progress => GetProgress();

    internal virtual void TakeWorkerBody(byte[] body) { }

    /// <summary>Gives the whole answer from a store of earlier answers instead of a transfer; false to send.</summary>
    internal virtual bool TryAnswerFromCache() => false;

    /// <summary>The transfer ended with a success status.</summary>
    internal virtual void DeliverSucceeded() { }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}

/// <summary>Keeps the body in memory: <see cref="Data"/> and <see cref="Text"/> once the request is done.</summary>
public sealed class BufferDownloadHandler : DownloadHandler
{
    byte[]? _data;
    string? _text;

    public byte[]? Data => _data;

    /// <summary>The body as UTF-8 text (a byte-order mark is skipped).</summary>
    public string? Text => _data == null ? null : _text ??= DecodeText(_data);

    internal override bool ReceivesOnWorker => true;

    internal override void TakeWorkerBody(byte[] body)
    {
        _data = body;
        _text = null;
    }

    static string DecodeText(byte[] data)
    {
        var span = data.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    protected override void Dispose(bool disposing) => _data = null;
}

/// <summary>
/// Receives an asset bundle through the engine's bundle cache, keyed by address and version: a request whose bundle
/// the cache holds (with a matching checksum) is answered from there when it is sent, without a transfer, and a
/// downloaded bundle is kept there once its transfer succeeds.
/// </summary>
public sealed class AssetBundleDownloadHandler(string url, int version, uint crc) : DownloadHandler
{
    byte[]? _data;
    Engine.Core.AssetBundle? _bundle;
    bool _loaded;

    /// <summary>The bundle of the answer, loaded on first read; null when there is none or it is no bundle.</summary>
    public Engine.Core.AssetBundle? AssetBundle
    {
        get
        {
            if (_loaded || _data is null) return _bundle;
            _loaded = true;
            _bundle = Engine.Core.AssetBundle.LoadFromMemory(_data, url);
            return _bundle;
        }
    }

    internal override bool ReceivesOnWorker => true;

    internal override void TakeWorkerBody(byte[] body) => _data = body;

    internal override bool TryAnswerFromCache()
    {
        _data = Engine.Core.BundleCache.Request(url, version, crc);
        return _data is not null;
    }

    internal override void DeliverSucceeded()
    {
        if (_data is not null) Engine.Core.BundleCache.Store(url, version, crc, _data);
    }

    protected override void Dispose(bool disposing) => _data = null;
}

/// <summary>A request body sent as it is.</summary>
public sealed class RawUploadHandler(byte[] data) : IDisposable
{
    public byte[] Data { get; } = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>Sent as the Content-Type unless a request header sets one.</summary>
    public string? ContentType { get; set; }

    public void Dispose() { }
}
