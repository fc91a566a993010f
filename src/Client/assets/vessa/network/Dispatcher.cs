/*
 * Builds EngineDownloadRequest objects for Downloader, which queues them itself; nothing is sent
 * here. Handlers are passed on as factories, so each run of a request's Execute makes its own and
 * no used handler is carried over.
 */
using Engine.Http;

namespace Vessa.Network;

/// <summary>Creates the transfers the downloader runs.</summary>
public static class Dispatcher
{
    static readonly Func<BufferDownloadHandler> s_bufferFactory = static () => new BufferDownloadHandler();

    public static Func<BufferDownloadHandler> DownloadHanderBufferFactory() => s_bufferFactory;

    public static IDownloadRequest CreateRequest<THandler>(string url, Dictionary<string, string>? header, Func<THandler> handlerFactory, byte[]? body,
        Action<THandler?, Error?> onComplete, Action<ulong, ulong>? onProgress) where THandler : DownloadHandler
    {
        // A null body leaves the upload factory null, which Execute turns into a GET; an empty but
        // non-null array still makes a POST.
        Func<RawUploadHandler>? upload = body is null ? null : () => new RawUploadHandler(body) { ContentType = "application/octet-stream" };
        return CreateEngineRequest(url, header, handlerFactory, upload, onComplete, onProgress);
    }

    public static IDownloadRequest CreateEngineRequest<THandler>(string url, Dictionary<string, string>? header, Func<THandler> handlerFactory,
        Func<RawUploadHandler>? uploadFactory, Action<THandler?, Error?> onComplete, Action<ulong, ulong>? onProgress) where THandler : DownloadHandler =>
        new EngineDownloadRequest<THandler>(url, header, handlerFactory, uploadFactory, onComplete, onProgress);

    /// <summary>
    /// Create runs inside the factory, so the pooled buffers are taken and the file opened when the
    /// transfer executes, not while it waits in the queue.
    /// </summary>
    public static IDownloadRequest CreateDownloadRequest(string url, string path, string? md5, Action<IDownloadResult?, Error?> onComplete, Action<ulong, ulong>? onProgress) =>
        new EngineDownloadRequest<DownloadHandlerFile>(url, null, () => DownloadHandlerFile.Create(path, md5), null, (handler, error) => onComplete(handler, error), onProgress);
}
