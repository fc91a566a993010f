/*
 * Loads bundles by name through DownloadAndLoadAssetBundle, sharing one running call among callers
 * that ask for the same name. The first caller creates an entry in _callbackPool, later ones add
 * their callbacks to it, and completion removes the entry and hands the same bundle or error to
 * each listener. PreDownload takes the same path and unloads the bundle in its callback.
 */
using Engine.Core;

namespace Vessa.Loader;

/// <summary>
/// Bundles downloaded and loaded in one step, kept in memory by the engine-cache mode rather than the library's file cache.
/// </summary>
public sealed class EngineAssetBundleLoader : ILoader<AssetBundle>
{
    readonly Dictionary<string, CallbackEvents> _callbackPool = new(100);

    public bool CanDownloadWithoutLoad => false;

    public void LoadFromCacheOrDownload(string assetBundleName, Action<AssetBundle?, LoadError?>? onComplete, OnDownloadProgress? onProgress)
    {
        var safe = onComplete.TrySafeWrap();
        if (_callbackPool.TryGetValue(assetBundleName, out var running))
        {
            running.onComplete += safe;
            // Adding a null onProgress leaves the combined delegate as it was.
            running.onProgress += onProgress;
            return;
        }

        var item = VessaManager.Internal._dataManager?.GetAssetBundleItemByName(assetBundleName, false);
        if (item is null)
        {
            safe(null, Error.CreateDatabaseNotFoundError(assetBundleName));
            return;
        }

        var events = new CallbackEvents(safe, onProgress);
        // Stored before the call starts, so that a completion arriving during the call finds the
        // entry to remove instead of leaving a stale one behind.
        _callbackPool[assetBundleName] = events;
        VessaManager.Internal._vessaAPI!.DownloadAndLoadAssetBundle(item.objectName, item.crc, (bundle, error) =>
        {
            // Removed before the listeners run: one that asks for the same name again then starts
            // a new load, instead of joining an entry whose listeners have already been taken.
            _callbackPool.Remove(assetBundleName);
            if (bundle is not null) bundle.Name = item.name;
            foreach (var listener in events.onComplete.GetInvocationList()) ((Action<AssetBundle?, LoadError?>)listener).TrySafeInvoke(bundle, error);
        }, (received, total) => events.onProgress(assetBundleName, received, total));
    }

    /// <summary>Loads and at once unloads the bundle; only a download error counts as a failure.</summary>
    public void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress) =>
        LoadFromCacheOrDownload(name, (bundle, error) =>
        {
            bundle?.Unload(false);
            onComplete.TrySafeInvoke(error is not null && DownloadErrorCode.Contains(error.Code) ? error : null);
        }, onProgress);

    public sealed class CallbackEvents
    {
        /// <summary>
        /// Empty delegates in place of null let both fields be invoked without a check.
        /// </summary>
        static readonly Action<AssetBundle?, LoadError?> s_none = static (_, _) => { };
        static readonly OnDownloadProgress s_noProgress = static (_, _, _) => { };

        public Action<AssetBundle?, LoadError?> onComplete;
        public OnDownloadProgress onProgress;

        public CallbackEvents(Action<AssetBundle?, LoadError?>? onComplete, OnDownloadProgress? onProgress)
        {
            this.onComplete = onComplete ?? s_none;
            this.onProgress = onProgress ?? s_noProgress;
        }
    }
}
