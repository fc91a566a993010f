/*
 * Runs each request as a routine: Request sends it straight to _LoadAssetAsync once the bundle is
 * loaded, otherwise to _LoadAssetBundle, which waits for the library and then starts the load or
 * waits for the one in progress. When the bundle arrives, OnCompleteAssetBundle keeps its operator
 * and loads the first request's asset, then the entries of _requestAssetData. The routines share
 * _assetBundleLoadStatus for the bundle, _assetDictionary for the assets and
 * _onLoadCompleteDelegates for callbacks that OnDestroy must still answer. Setup has to come
 * before the first load.
 */
using System.Collections;
using Engine.Core;
using Vessa.Asset;

namespace Vessa;

/// <summary>
/// Ties one asset bundle to the life of a scene object: loads it on first request, loads assets from it by name,
/// keeps each loaded asset, and releases the bundle when the object is destroyed. A request made while the bundle
/// is loading waits for it; requests still waiting at destruction get a cancel error. Its routines run on the load
/// executor, so they keep running while the object is inactive.
/// </summary>
public sealed class AssetLoader : Behaviour
{
    public const string Tag = "Vessa/AssetLoader";
    public const string ImplicitMainAssetName = "";

    /// <summary>
    /// Serves both the bundle and the single asset records; Cancel is only set on the bundle.
    /// </summary>
    public enum LoadState
    {
        BeforeLoad = 0,
        Loading = 1,
        Loaded = 2,
        Fail = 3,
        Cancel = 4,
    }

    public sealed class AssetData
    {
        public LoadState state;
        public object? asset;
        public AssetLoaderError? error;

        public void Success(object loaded)
        {
            state = LoadState.Loaded;
            asset = loaded;
            error = null;
        }

        /// <summary>
        /// An asset of the wrong type arrives here with its error and still counts as Loaded, so
        /// that GetAsset can return it to a caller asking for the fitting type. Without an asset
        /// the record ends as Fail.
        /// </summary>
        public void Fail(AssetLoaderError failure, object? loaded)
        {
            error = failure;
            asset = loaded;
            state = loaded is not null ? LoadState.Loaded : LoadState.Fail;
        }
    }

    public sealed class RequestAssetData
    {
        public string name = "";
        public Action<object?, AssetLoaderError?>? onCompleteEvent;
    }

    string _assetBundleName = "";
    public bool _autoLoad;
    public RequestAssetData[] _requestAssetData = [];
    /// <summary>
    /// Keyed by the name exactly as requested, so "ui/icon" and "icon" are two records. Records
    /// stay until Unload, failed ones included.
    /// </summary>
    readonly Dictionary<string, AssetData> _assetDictionary = new(1);
    LoadState _assetBundleLoadStatus = LoadState.BeforeLoad;
    int _requestId = -1;
    IAssetOperator? _operator;
    bool _isDestroyed;
    Action<IAssetOperator?, LoadError?>? _onCompleteLoadAssetBundle;
    /// <summary>
    /// Callbacks whose answer is still outstanding. They are held as plain Delegate because each
    /// request has its own T, which is why OnDestroy calls them dynamically.
    /// </summary>
    readonly List<(string Name, Delegate Callback)> _onLoadCompleteDelegates = new(1);

    public string AssetBundleName => _assetBundleName;

    public LoadState AssetBundleLoadStatus => _assetBundleLoadStatus;

    /// <summary>
    /// Throws before VessaManager.Setup has run, so a request made that early fails at the call and
    /// not through its callback.
    /// </summary>
    static Behaviour Runner => VessaManager.Internal._loadExecutor ?? throw new InvalidOperationException("The asset library is not set up");

    /// <summary>
    /// The name can change only while nothing has been loaded or cancelled; after Unload the status
    /// is BeforeLoad again and a new name is accepted.
    /// </summary>
    public bool Setup(string assetBundleName)
    {
        if (_assetBundleLoadStatus != LoadState.BeforeLoad) return false;
        _assetBundleName = assetBundleName;
        return true;
    }

    /// <summary>
    /// Holds one handler, and each call replaces the last. It hears of the bundle's load, not of
    /// single assets, and stays silent once the object is destroyed.
    /// </summary>
    public void SetCompleteLoadAssetBundle(Action<IAssetOperator?, LoadError?>? onComplete) => _onCompleteLoadAssetBundle = onComplete;

    public void LoadAsset<T>(Action<T?, AssetLoaderError?>? onComplete) where T : class => Request(ImplicitMainAssetName, onComplete);

    public void LoadAsset<T>(string assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        if (string.IsNullOrEmpty(assetName))
        {
            onComplete?.Invoke(null, new Error(AssetLoaderErrorCode.AssetLoaderIncorrectName, "Asset name is empty!"));
            return;
        }
        Request(assetName, onComplete);
    }

    /// <summary>
    /// A null name asks for the bundle alone; the empty name stands for the main asset.
    /// </summary>
    void Request<T>(string? assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class =>
        Runner.StartRoutine(_assetBundleLoadStatus == LoadState.Loaded && assetName is not null
            ? _LoadAssetAsync(assetName, onComplete)
            : _LoadAssetBundle(assetName, onComplete));

    /// <summary>
    /// With a single record the name does not matter: after only "icon" was requested, this returns
    /// icon. With two or more, only the main asset's record is looked up, so the result is null if
    /// the main asset was never requested.
    /// </summary>
    public T? GetAsset<T>() where T : class
    {
        if (_assetDictionary.Count == 1)
            foreach (var data in _assetDictionary.Values) return data.asset as T;
        return GetAsset<T>(ImplicitMainAssetName);
    }

    public T? GetAsset<T>(string assetName) where T : class => _assetDictionary.TryGetValue(assetName, out var data) ? data.asset as T : null;

    public bool SetLoadingTopPriority() =>
        _assetBundleLoadStatus == LoadState.Loading && VessaManager.SetTopPriorityLoadingAssetBundle(_requestId);

    /// <summary>
    /// True when a load was called off or had not begun. A bundle that is already loaded, failed or
    /// cancelled gives false, which OnDestroy takes as its sign to unload instead.
    /// </summary>
    public bool CancelLoadingAssetBundle()
    {
        switch (_assetBundleLoadStatus)
        {
            case LoadState.BeforeLoad:
                _assetBundleLoadStatus = LoadState.Cancel;
                return true;
            case LoadState.Loading:
                var result = VessaManager.CancelLoadingAssetBundle(_requestId);
                _requestId = -1;
                _assetBundleLoadStatus = LoadState.Cancel;
                return result;
            default:
                return false;
        }
    }

    /// <summary>
    /// Gives the operator back and forgets every record, so the next request loads the bundle
    /// afresh. It does nothing while no operator is held.
    /// </summary>
    public void Unload()
    {
        if (_operator is null) return;
        _operator.Unload();
        _operator = null;
        _assetBundleLoadStatus = LoadState.BeforeLoad;
        _assetDictionary.Clear();
    }

    IEnumerator _LoadAssetBundle<T>(string? assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        while (!VessaManager.Internal.IsReady) yield return null;
        while (true)
        {
            // Requests waiting in this loop are not in _onLoadCompleteDelegates, so OnDestroy
            // cannot answer them; each reports the cancel itself when it next resumes.
            if (_isDestroyed)
            {
                onComplete?.Invoke(null, CancelForDestroy(assetName));
                yield break;
            }

            switch (_assetBundleLoadStatus)
            {
                case LoadState.Loaded:
                    if (assetName is not null) yield return _LoadAssetAsync(assetName, onComplete);
                    yield break;
                case LoadState.Loading:
                    yield return null;
                    continue;
                // Reached for BeforeLoad, Fail and Cancel, so a failed bundle is tried again by
                // the next request. If several were waiting when the load failed, the first to
                // resume starts it and the others see Loading and go on waiting.
                default:
                    _StartLoadAssetBundle(assetName, onComplete);
                    yield break;
            }
        }
    }

    Error CancelForDestroy(string? assetName) =>
        new(LoadErrorCode.LoadCancel, "Loading asset is canceled for destroy: AB={0}, asset={1}", _assetBundleName, assetName);

    void _StartLoadAssetBundle<T>(string? assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        // Only a cancel made before any load was started refuses the request. Once a load has been
        // started, _wasAskedBefore is true and a cancelled bundle may be loaded again.
        if (_assetBundleLoadStatus == LoadState.Cancel && _requestId == -1 && _operator is null && !_wasAskedBefore)
        {
            onComplete?.Invoke(null, new Error(LoadErrorCode.LoadCancel, "Cancel before loading:{0}", _assetBundleName));
            return;
        }

        _wasAskedBefore = true;
        // The status and the waiting entry must be in place before the call below: for an unknown
        // name the completion runs inside LoadAssetBundle, where it sets Fail and removes the
        // entry.
        _assetBundleLoadStatus = LoadState.Loading;
        var pair = (assetName ?? "", (Delegate?)onComplete ?? s_noCallback);
        _onLoadCompleteDelegates.Add(pair);
        _requestId = VessaManager.LoadAssetBundle(_assetBundleName, (op, error) =>
        {
            _onLoadCompleteDelegates.Remove(pair);
            OnCompleteAssetBundle(assetName, onComplete, op, error);
        });
    }

    bool _wasAskedBefore;
    /// <summary>
    /// Takes the place of a null callback in the waiting list. It has no parameters, so OnDestroy
    /// must skip it: a dynamic call with two arguments would throw.
    /// </summary>
    static readonly Action s_noCallback = static () => { };

    void OnCompleteAssetBundle<T>(string? assetName, Action<T?, AssetLoaderError?>? onComplete, IAssetOperator? op, LoadError? error) where T : class
    {
        if (_isDestroyed)
        {
            // Loaded after its owner went: give the references straight back.
            op?.Unload();
            return;
        }

        if (error is not null || op is null)
        {
            _assetBundleLoadStatus = LoadState.Fail;
            // The cast holds because Error, the library's failure value, implements the whole
            // chain of error interfaces. The fallback covers an answer with neither operator nor
            // error.
            onComplete?.Invoke(null, (AssetLoaderError?)error ?? new Error(LoadErrorCode.LoadUnknownReason, "Load failed: {0}", _assetBundleName));
        }
        else
        {
            _assetBundleLoadStatus = LoadState.Loaded;
            _operator = op;
            Runner.StartRoutine(_LoadAssetAsyncIncludeOtherRequest(assetName, onComplete));
        }
        _onCompleteLoadAssetBundle?.Invoke(op, error);
    }

    /// <summary>
    /// Loads one after another: the requested asset first, then each listed entry, whichever
    /// request brought the bundle in. An entry with an empty name loads the main asset.
    /// </summary>
    IEnumerator _LoadAssetAsyncIncludeOtherRequest<T>(string? assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        if (assetName is not null) yield return _LoadAssetAsync(assetName, onComplete);
        foreach (var request in _requestAssetData)
        {
            var entry = request;
            yield return _LoadAssetAsync<object>(entry.name, (asset, error) => entry.onCompleteEvent?.Invoke(asset, error));
        }
    }

    IEnumerator _LoadAssetAsync<T>(string assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        // A record means the asset was requested before, so this request shares its outcome, a
        // stored failure included, and does not load again. Names for which the operator gave no
        // request leave no record and are tried anew.
        if (_assetDictionary.ContainsKey(assetName))
        {
            var waiting = (assetName, (Delegate?)onComplete ?? s_noCallback);
            _onLoadCompleteDelegates.Add(waiting);
            yield return _WaitLoadAssetBundle(assetName, onComplete);
            _onLoadCompleteDelegates.Remove(waiting);
            yield break;
        }

        var op = _operator!;
        LoadRequest<T>? request;
        if (assetName == ImplicitMainAssetName)
        {
            request = op.LoadAssetAsync<T>();
            if (request is null)
            {
                onComplete?.Invoke(null, new Error(AssetLoaderErrorCode.AssetLoaderIncorrectName, "{0} - LoadAssetAsync return null! request name:{1}", _assetBundleName, assetName));
                yield break;
            }
        }
        else
        {
            string fileName;
            try
            {
                // Only the last path segment goes to the bundle: "ui/icon.png" asks for
                // "icon.png". GetFileName does not reject illegal characters itself on current
                // .NET, hence the check that follows; a name ending in a slash leaves nothing and
                // is reported as incorrect.
                fileName = Path.GetFileName(assetName);
                if (assetName.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new ArgumentException("Illegal characters in path.");
            }
            catch (Exception e)
            {
                VessaManager.Logger.LogErrorFormat(Tag, "Incorrect name[" + assetName + "] : " + e);
                fileName = "";
            }

            request = fileName.Length == 0 ? null : op.LoadAssetAsync<T>(fileName);
            if (request is null)
            {
                onComplete?.Invoke(null, new Error(AssetLoaderErrorCode.AssetLoaderIncorrectName, "{0} - LoadAssetAsync return null! request name:{1}", assetName, fileName));
                yield break;
            }
        }

        // Recorded before the wait so that a second request for the same name finds it Loading and
        // joins in.
        var record = new AssetData { state = LoadState.Loading };
        _assetDictionary[assetName] = record;
        if (request.KeepWaiting)
        {
            var waiting = (assetName, (Delegate?)onComplete ?? s_noCallback);
            _onLoadCompleteDelegates.Add(waiting);
            yield return request.Wait;
            _onLoadCompleteDelegates.Remove(waiting);
        }

        // If the object went during the wait, OnDestroy has already answered this callback.
        if (_isDestroyed) yield break;
        _AfterOfLoadAsset(assetName, record, request.rawAsset, onComplete);
    }

    /// <summary>
    /// Settles the record before calling back, so a callback that uses GetAsset already finds the
    /// result. The three outcomes are a fitting asset, an asset of another type, and none.
    /// </summary>
    void _AfterOfLoadAsset<T>(string assetName, AssetData record, object? loaded, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        if (loaded is T typed)
        {
            record.Success(typed);
            onComplete?.Invoke(typed, null);
            return;
        }

        if (loaded is not null)
        {
            var typeError = CreateTypeDifferedError(assetName, loaded.GetType(), typeof(T));
            record.Fail(typeError, loaded);
            onComplete?.Invoke(null, typeError);
            return;
        }

        var error = new Error(AssetLoaderErrorCode.AssetLoaderIncorrectName, "{0} - request asset name: {1}", _assetBundleName, assetName);
        record.Fail(error, null);
        onComplete?.Invoke(null, error);
    }

    /// <summary>
    /// Polls the shared record once a frame until the request that made it settles it, then checks
    /// the asset against this caller's own T, which may differ from the first one's.
    /// </summary>
    IEnumerator _WaitLoadAssetBundle<T>(string assetName, Action<T?, AssetLoaderError?>? onComplete) where T : class
    {
        var record = _assetDictionary[assetName];
        while (!_isDestroyed && record.state is LoadState.BeforeLoad or LoadState.Loading) yield return null;
        if (_isDestroyed) yield break;
        if (record.state == LoadState.Loaded)
        {
            var typed = record.asset as T;
            var error = typed is null && record.asset is not null ? CreateTypeDifferedError(assetName, record.asset.GetType(), typeof(T)) : record.error;
            onComplete?.Invoke(typed, error);
            yield break;
        }
        onComplete?.Invoke(null, record.error);
    }

    static Error CreateTypeDifferedError(string assetName, Type actual, Type requested) =>
        new(AssetLoaderErrorCode.AssetLoaderTypeDiffered, "{0} is type differed - Actual Type[{1}] (Parameter Type[{2}])",
            assetName == ImplicitMainAssetName ? "mainAsset" : assetName, actual.Name, requested.Name);

    protected override void Start()
    {
        // With listed entries a null name is passed, so only those entries load; without them the
        // main asset does.
        if (!_autoLoad || string.IsNullOrEmpty(_assetBundleName)) return;
        if (_requestAssetData.Length == 0) Request<object>(ImplicitMainAssetName, null);
        else Request<object>(null, null);
    }

    protected override void OnDestroy()
    {
        _isDestroyed = true;

        // Taken before the cancel: the cancelled load's own completion finds the component gone and calls no one.
        var waiting = _onLoadCompleteDelegates.ToArray();
        _onLoadCompleteDelegates.Clear();
        // A loaded bundle cannot be cancelled, so its operator is given back through Unload.
        if (!CancelLoadingAssetBundle()) Unload();
        foreach (var (name, callback) in waiting)
        {
            if (ReferenceEquals(callback, s_noCallback)) continue;
            // One throwing callback must not keep the others from hearing of the cancel.
            try
            {
                callback.DynamicInvoke(null, CancelForDestroy(name));
            }
            catch (Exception e)
            {
                VessaManager.Logger.LogErrorFormat(Tag, "Failed to call a waiting callback while destroying: " + e);
            }
        }
    }
}
