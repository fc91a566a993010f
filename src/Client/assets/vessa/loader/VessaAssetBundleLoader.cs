/*
 * Supplies the bundle side of VessaBaseLoader, namely lookup, download call and storage names, and
 * adds the load itself. LoadFromCacheOrDownload first runs the inherited PreDownload, which
 * answers at once for a cached file, and then starts LoadFromFile as a routine on the load
 * executor. Concurrent callers share the download, but each starts its own LoadFromFile
 * afterwards.
 */
using System.Collections;
using Engine.Core;
using Vessa.Caching;
using Vessa.Data;

namespace Vessa.Loader;

/// <summary>Bundles through the library's own file cache: download once, then load from the cached file.</summary>
public sealed class VessaAssetBundleLoader(VessaCaching caching) : VessaBaseLoader(caching), ILoader<AssetBundle>
{
    public override Item? GetItemByName(string name) => VessaManager.Internal._dataManager?.GetAssetBundleItemByName(name, false);

    public override void Download(string name, string objectName, string path, string md5, Action<Error?> onComplete, Action<ulong, ulong> onProgress) =>
        VessaManager.Internal._vessaAPI!.DownloadAssetBundle(name, objectName, path, md5, onComplete, onProgress);

    public override string GetStorageBucket(Item item) => VessaCaching.GetAssetBundleBucket(item);

    /// <summary>
    /// LoadFromFile builds its path from item.md5 directly, so a change to this name has to be made
    /// there as well.
    /// </summary>
    public override string GetStorageFileName(Item item) => item.md5;

    public void LoadFromCacheOrDownload(string assetBundleName, Action<AssetBundle?, LoadError?>? onComplete, OnDownloadProgress? onProgress)
    {
        var safe = onComplete.TrySafeWrap();
        PreDownload(assetBundleName, error =>
        {
            if (error is not null)
            {
                safe(null, (LoadError)error);
                return;
            }
            VessaManager.Internal._loadExecutor!.StartRoutine(LoadFromFile(assetBundleName, safe));
        }, onProgress);
    }

    IEnumerator LoadFromFile(string assetBundleName, Action<AssetBundle?, LoadError?> onComplete)
    {
        // Looked up again because PreDownload passes on only an error, and the database may no
        // longer hold the name by the time this routine runs.
        var item = GetItemByName(assetBundleName);
        if (item is null)
        {
            onComplete(null, Error.CreateDatabaseNotFoundError(assetBundleName));
            yield break;
        }

        var bucket = GetStorageBucket(item);
        var request = AssetBundle.LoadFromFileAsync(_caching.GetStorageFilePath(bucket, item.md5));
        yield return request;
        var bundle = request.AssetBundle;
        if (bundle is null)
        {
            onComplete(null, new Error(LoadErrorCode.LoadUnknownReason, "Load failed! FileName='{0}'", bucket));
            yield break;
        }

        // Reached only with a loaded bundle, so a failed load neither updates the reference date
        // nor locks the bucket.
        _caching.UpdateReferenceDate(bucket);
        _caching.LockStorage(bucket);
        bundle.Name = item.name;
        onComplete(bundle, null);
    }
}
