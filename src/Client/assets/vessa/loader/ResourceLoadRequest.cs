/*
 * Carries one resource from request to typed result on the load executor. Prepare waits until the
 * library is ready and sees that the file is cached, which turns CanExecute on; Execute then reads
 * it through LoadLocalResource and calls back. A download error waits in _err in between, since
 * Prepare reports nothing itself.
 */
using System.Collections;
using Vessa.Data;
using Vessa.Network;

namespace Vessa.Loader;

/// <summary>A resource load on the load executor: the preparation downloads the file when it is not cached.</summary>
public sealed class ResourceLoadRequest<T>(VessaResourceLoader loader, Item item, Action<T?, LoadError?> callback, OnDownloadProgress? onProgress) : BaseRequest
    where T : class
{
    public const string TAG = "Vessa/Asset/ResourceLoadRequest";

    DownloadError? _err;
    bool _canExecute;

    public override string Name => item.name;

    public override bool CanExecute => _canExecute;

    public override IEnumerator Prepare()
    {
        while (!VessaManager.Internal.IsReady) yield return null;
        if (loader.Caching.IsLatestResourceCached(item.name))
        {
            _canExecute = true;
            yield break;
        }

        loader.PreDownload(item.name, error =>
        {
            _err = error;
            // Set after a failed download too: BaseExecutor.Step skips a request that cannot
            // execute, and only Execute delivers _err.
            _canExecute = true;
        }, onProgress);
    }

    public override IEnumerator Execute()
    {
        if (_err is not null)
        {
            callback(default, (LoadError)_err);
            yield break;
        }

        T? result = null;
        var done = false;
        yield return loader.LoadLocalResource<T>(item, value =>
        {
            result = value;
            done = true;
        });
        if (!done) yield break;
        // A null value stands for a failed read, audio that does not decode or an unsupported T.
        if (result is null) callback(null, new Error(LoadErrorCode.LoadUnknownReason, "Load failed! FileName='{0}'", item.name));
        else callback(result, null);
    }
}
