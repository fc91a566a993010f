/*
 * Turns load calls into shared bundle records and tells each caller the outcome. LoadAssetBundle
 * starts the Loading routine, which takes references on the family, queues a request for each
 * member that needs one, and hands over to a RequestRollBack kept under the call's id. That
 * follow-up polls the requests and ends in an operator, or gives the references back and passes an
 * error. Unloading only lowers counts and queues records in _assetBundleDeleteQueue; Update later
 * unloads them and drops them from _assetList. Once quitting begins, new loads, unloads and
 * cancels are refused.
 */
using System.Collections;
using Engine.Core;
using Vessa.Data;

namespace Vessa.Asset;

/// <summary>
/// Owns the loaded bundles: a load brings the bundle's whole family (the bundle and every bundle it depends on)
/// through the load executor, sharing bundles that are loaded or loading; each load adds one reference to every
/// member and each unload removes one; a bundle whose count falls to zero is unloaded by the frame step, one per
/// frame. Main thread only.
/// </summary>
public sealed class AssetBundleManager : Behaviour
{
    public const string Tag = "Vessa/Asset/AssetBundleManager";
    public const int InitialDeleteQueueCapacity = 100;
    public const int RollbackInitialCount = 100;

    readonly Dictionary<string, AssetBundleData> _assetList = new(StringComparer.Ordinal);
    readonly Queue<AssetBundleData> _assetBundleDeleteQueue = new(InitialDeleteQueueCapacity);
    readonly Dictionary<int, RequestRollBack> _requestRollBack = new(RollbackInitialCount);
    int _loadRequestID;
    bool _isShuttingDown;

    public bool DefaultUnloadAll { get; set; } = true;

    /// <summary>Bundle records the manager holds (tests).</summary>
    internal int KnownCount => _assetList.Count;

    internal AssetBundleData? Find(string name) => _assetList.GetValueOrDefault(name);

    protected override void Awake() => _isShuttingDown = false;

    protected override void OnApplicationQuit() => _isShuttingDown = true;

    protected override void OnDestroy()
    {
        // On quit the bundles are left alone; otherwise the routines stop first, so no follow-up
        // goes on over unloaded bundles.
        if (_isShuttingDown || Application.IsQuitting) return;
        StopAllRoutines();
        foreach (var data in _assetList.Values) data.UnloadAssetBundle(DefaultUnloadAll);
    }

    int NextId()
    {
        // Ids run 1, 2 and so on up to 2147483646, then 0 and 1 again; they are never negative, so
        // -1 can mean a refused load.
        _loadRequestID = _loadRequestID >= 0x7FFFFFFE ? 0 : _loadRequestID + 1;
        return _loadRequestID;
    }

    public int LoadAssetBundle(Item item, Action<IAssetOperator?, LoadError?>? onComplete, OnDownloadProgress? onProgress)
    {
        if (_isShuttingDown) return -1;
        var id = NextId();
        StartRoutine(Loading(id, item, onComplete, onProgress));
        return id;
    }

    IEnumerator Loading(int id, Item item, Action<IAssetOperator?, LoadError?>? onComplete, OnDownloadProgress? onProgress)
    {
        while (!VessaManager.Internal.IsReady) yield return null;
        var family = item.FlatDependencies();
        var queue = new List<AssetBundleData>(family.Length + 1);
        var allLoaded = true;
        foreach (var member in item.GetFamily())
        {
            if (!_assetList.TryGetValue(member.name, out var data))
            {
                data = new AssetBundleData(member);
                _assetList.Add(member.name, data);
            }
            // Taken before any request is queued, since a request that runs with a count of zero
            // cancels itself; it also keeps a record awaiting deletion alive.
            data.AddReference();
            queue.Add(data);
            if (data.AssetBundle is null || data.AssetBundle.IsUnloaded) allLoaded = false;
        }

        // Relies on GetFamily giving the requested bundle first, because the operator is built on
        // this record.
        var requested = queue[0];
        if (allLoaded)
        {
            onComplete?.Invoke(new AssetBundleOperator(requested), null);
            yield break;
        }

        var requests = new List<AssetBundleLoadRequest>(queue.Count);
        foreach (var data in queue)
        {
            // A pending or completed request is shared; a failed or cancelled one is replaced, so
            // a new load tries again.
            if (data.request is null || data.request.status is LoadStaus.Error or LoadStaus.Cancel)
            {
                data.request = new AssetBundleLoadRequest(data, onProgress);
                VessaManager.Internal._loadExecutor!.Request(data.request);
            }
            requests.Add(data.request);
        }

        // On error or cancel the unload call gives back the reference taken on each member, loaded
        // ones included.
        var rollBack = new RequestRollBack(requested, requests, onComplete, () => UnloadAssetBundle(item));
        _requestRollBack[id] = rollBack;
        yield return rollBack.RollBack();
        _requestRollBack.Remove(id);
    }

    public bool CancelLoadingAssetBundle(int id)
    {
        // Removing the id first makes a second cancel return false. An id is registered only for a
        // load with requests to follow, so one served from loaded bundles can't be cancelled.
        if (_isShuttingDown || !_requestRollBack.Remove(id, out var rollBack)) return false;
        rollBack.Cancel();
        return true;
    }

    public bool SetRequestTopPriority(int id)
    {
        if (_isShuttingDown || !_requestRollBack.TryGetValue(id, out var rollBack)) return false;
        foreach (var request in rollBack.Requests)
        {
            VessaManager.Internal._loadExecutor?.SetTopPriority(request);
            VessaManager.Internal._downloader?.SetTopPriority(request.assetbundledata.AssetBundleName);
        }
        return true;
    }

    public bool UnloadAssetBundle(string name)
    {
        if (_isShuttingDown) return false;
        if (!_assetList.TryGetValue(name, out var data))
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Tried to unload not loaded AssetBundle: " + name);
            return false;
        }
        return UnloadAssetBundle(data.RawData);
    }

    public bool UnloadAssetBundle(Item item)
    {
        if (_isShuttingDown) return false;
        foreach (var member in item.GetFamily())
        {
            if (!_assetList.TryGetValue(member.name, out var data)) continue;
            // The flag keeps a record in the queue at most once: if the count goes 1, 0, 1, 0
            // before Update reaches it, the second zero adds nothing.
            if (data.RemoveReference() == 0 && !data.IsUnloadRequested)
            {
                data.IsUnloadRequested = true;
                _assetBundleDeleteQueue.Enqueue(data);
            }
        }
        return true;
    }

    /// <summary>
    /// True as well for a bundle at count zero that still waits in the delete queue.
    /// </summary>
    public bool IsLoaded(string abName) => _assetList.TryGetValue(abName, out var data) && data.AssetBundle is { IsUnloaded: false };

    protected override void Update()
    {
        if (!_assetBundleDeleteQueue.TryDequeue(out var data)) return;
        if (data.ReferenceCount >= 1)
        {
            // A new load took the bundle back; clearing the flag lets a later fall to zero queue
            // it again.
            data.IsUnloadRequested = false;
            return;
        }

        if (data.IsRequestCompleted)
        {
            data.UnloadAssetBundle(DefaultUnloadAll);
            data.IsUnloadRequested = false;
            _assetList.Remove(data.AssetBundleName);
            return;
        }
        _assetBundleDeleteQueue.Enqueue(data);
    }

    /// <summary>The follow-up of one load call: waits for the family's requests and calls back once.</summary>
    public sealed class RequestRollBack(AssetBundleData assetBundleData, List<AssetBundleLoadRequest> requestList, Action<IAssetOperator?, LoadError?>? onComplete,
        Action onUnload)
    {
        bool _isCanceled;
        Action<IAssetOperator?, LoadError?>? _onComplete = onComplete;

        internal List<AssetBundleLoadRequest> Requests => requestList;

        void Complete(IAssetOperator? result, LoadError? error)
        {
            // Cleared before the call, so success, error and cancel between them call back only
            // once.
            var callback = _onComplete;
            _onComplete = null;
            callback?.Invoke(result, error);
        }

        public IEnumerator RollBack()
        {
            while (true)
            {
                // Reached one pass after the last request is dropped: with two requests done in
                // pass 1 and the third in pass 2, success is reported in pass 3.
                if (requestList.Count == 0)
                {
                    Complete(new AssetBundleOperator(assetBundleData), null);
                    yield break;
                }

                if (_isCanceled) yield break;
                LoadError? error = null;
                // Runs downwards so that RemoveAt leaves the indexes still to visit unchanged;
                // with several failures the lowest index, the requested bundle's own if it failed,
                // gives the error.
                for (var i = requestList.Count - 1; i >= 0; i--)
                {
                    var request = requestList[i];
                    switch (request.status)
                    {
                        case LoadStaus.Complete:
                            requestList.RemoveAt(i);
                            break;
                        case LoadStaus.Error:
                            error = request.errorInfo;
                            break;
                        case LoadStaus.Cancel:
                            error = new Error(LoadErrorCode.LoadUnknownReason, "Dependency data is cancel: {0} - {1}", assetBundleData.AssetBundleName, request.Name);
                            break;
                    }
                }

                if (error is null)
                {
                    // Every pending request is looked at again next frame, so a failed one is reported at once
                    // whichever place it has in the family.
                    yield return null;
                    continue;
                }

                // References go back before the callback runs, so a retry made from it starts with
                // this load's share already gone.
                onUnload();
                Complete(null, error);
                yield break;
            }
        }

        public void Cancel()
        {
            if (_isCanceled) return;
            _isCanceled = true;
            onUnload();
            Complete(null, new Error(LoadErrorCode.LoadCancel, "Cancel loading: {0}", assetBundleData.AssetBundleName));
        }
    }
}
