using System.Collections;
using Engine.Http;
using Vessa.Util;

namespace Vessa.Network;

/// <summary>The executor of the service calls and file downloads.</summary>
public sealed class Downloader : BaseExecutor
{
    internal const int DefaultParallelForPools = 2;

    public override string Tag => "Vessa/Downloader";

    public override int DefaultParallel => 2;

    /// <summary>A download into memory: (body, null) on success, (null, error) on failure. A body makes it a POST.</summary>
    public IDownloadRequest Request(string url, Dictionary<string, string>? header, byte[]? requestData, Action<byte[]?, Error?> onComplete, Action<ulong, ulong>? onProgress = null)
    {
        ulong reported = 0;
        var request = Dispatcher.CreateRequest(url, header, Dispatcher.DownloadHanderBufferFactory(), requestData,
            (handler, error) =>
            {
                if (error is not null) onComplete(null, error);
                else onComplete(handler?.Data ?? [], null);
            },
            (received, total) =>
            {
                if (received > reported) Statistics.Network.AddDownloaded(received - reported);
                reported = received;
                onProgress?.Invoke(received, total);
            });
        Request(request);
        return request;
    }

    public IDownloadRequest Request(string url, Dictionary<string, string>? header, Action<byte[]?, Error?> onComplete, Action<ulong, ulong>? onProgress = null) =>
        Request(url, header, null, onComplete, onProgress);

    public IDownloadRequest Request(string url, Action<byte[]?, Error?> onComplete, Action<ulong, ulong>? onProgress = null) =>
        Request(url, null, null, onComplete, onProgress);

    /// <summary>The end of the part file a download writes before its file is whole.</summary>
    public const string PartSuffix = ".part";

    // The paths a download is writing; another download of one waits for it. Main thread only.
    readonly HashSet<string> _writing = new(StringComparer.Ordinal);

    /// <summary>
    /// A download written to <paramref name="path"/>, checked against <paramref name="md5"/> when one is given.
    /// File downloads carry no extra headers. A full storage fails every other download too. The bytes go to a part
    /// file of this download's own, moved over the path once whole and checked, so a failure removes only what it
    /// wrote; downloads of one path run one after another.
    /// </summary>
    public IDownloadRequest RequestAndSave(string url, Dictionary<string, string>? header, string path, string? md5, Action<Error?> onComplete, Action<ulong, ulong>? onProgress = null)
    {
        ulong reported = 0;
        var part = path + "." + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4)) + PartSuffix;
        var holdsPath = false;
        var request = Dispatcher.CreateDownloadRequest(url, part, md5,
            (result, error) =>
            {
                if (holdsPath)
                {
                    holdsPath = false;
                    _writing.Remove(path);
                }

                var failure = Failure(url, path, md5, result, error);
                if (failure is null)
                {
                    try
                    {
                        File.Move(part, path, overwrite: true);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        failure = new Error(DownloadErrorCode.FromIOExceptionMessage(e.Message), "Failed to write file: path='{0}', message='{1}", path, e.Message);
                    }
                }

                if (failure is null)
                {
                    onComplete(null);
                    return;
                }

                FileUtil.FileDelete(part);
                onComplete(failure);
                if (failure.Code == DownloadErrorCode.IOStorageFull) PandemicPanic(failure);
            },
            (received, total) =>
            {
                if (received > reported)
                {
                    Statistics.Network.AddDownloaded(received - reported);
                    Statistics.Network.AddContent(received - reported);
                }
                reported = received;
                onProgress?.Invoke(received, total);
            });
        if (_writing.Add(path))
        {
            holdsPath = true;
            Request(request);
        }
        else
        {
            StartRoutine(AfterOtherWriter(path, request, () => holdsPath = true));
        }

        return request;
    }

    /// <summary>Why a finished download for <paramref name="path"/> is no good, or null when it is whole.</summary>
    static Error? Failure(string url, string path, string? md5, IDownloadResult? result, Error? error)
    {
        if (error is not null) return error;
        if (result is { IsError: true })
            return new Error(DownloadErrorCode.FromIOExceptionMessage(result.ErrorMessage), "Failed to write file: path='{0}', message='{1}", path, result.ErrorMessage);
        if (result is { IsHashDiffered: true })
            return new Error(DownloadErrorCode.NetworkMd5Checksum, "MD5 is differed: url='{0}' expected_MD5={1} real_md5={2}", url, md5, result.RealHash);
        return null;
    }

    IEnumerator AfterOtherWriter(string path, IRequest request, Action claimed)
    {
        while (!_writing.Add(path)) yield return null;
        claimed();
        Request(request);
    }

    public IDownloadRequest RequestAndSave(string url, string path, string? md5, Action<Error?> onComplete, Action<ulong, ulong>? onProgress = null) =>
        RequestAndSave(url, null, path, md5, onComplete, onProgress);

    public IDownloadRequest RequestAndSave(string url, string path, Action<Error?> onComplete, Action<ulong, ulong>? onProgress = null) =>
        RequestAndSave(url, null, path, null, onComplete, onProgress);

    /// <summary>Queues the request once the file cache reports ready.</summary>
    public IDownloadRequest RequestAfterCachingIsReady<THandler>(string url, Dictionary<string, string>? header, Func<THandler> factory,
        Action<THandler?, Error?> onComplete, Action<ulong, ulong>? onProgress) where THandler : DownloadHandler
    {
        var request = Dispatcher.CreateRequest(url, header, factory, null, onComplete, onProgress);
        StartRoutine(WaitForCaching(request));
        return request;
    }

    IEnumerator WaitForCaching(IRequest request)
    {
        while (VessaManager.Internal._caching is not { IsReady: true }) yield return null;
        Request(request);
    }

    public override void AbortAll() => PandemicPanic(new Error(DownloadErrorCode.NetworkCancel, "Download was cancelled with AbortAll"));
}
