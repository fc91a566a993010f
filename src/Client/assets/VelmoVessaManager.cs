using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Vessa;
using Vessa.Loader;
using Vessa.Network;

namespace Velmo;

/// <summary>
/// The app's one entry to the asset library: set-up from the built-in settings, the database update, downloads
/// ahead of use with combined progress, bundles loaded for a scene object, questions about the database and the
/// cache, and one policy for every asset error (continue, retry or title, forced title). Each scene gets a fresh
/// instance and so a fresh error state; the library itself keeps its state for the run. Main thread only.
/// </summary>
public sealed class VelmoVessaManager : Singleton<VelmoVessaManager>
{
    /// <summary>The largest disk space the cache may take (decimal, not 2 GiB).</summary>
    public const long MaximumDiskSpace = 2_000_000_000;

    const string StartDbUpdateName = "startdbupdate";

    enum Handling
    {
        Continue,
        RetryOrTitle,
        Title,
    }

    static Dictionary<string, Handling>? s_handling;
    static Dictionary<string, string>? s_dialogTextKeys;

    readonly List<Action?> _errorActionList = [];

    bool _isForceTitleError;
    bool _isRetryError;

    /// <summary>Whether a forced return to the title is under way (every later asset error is swallowed).</summary>
    public bool IsForceTitleError => _isForceTitleError;

    /// <summary>Whether a retry-or-title dialog is pending.</summary>
    public bool IsRetryError => _isRetryError;

    /// <summary>The library's settings as the built-in resource gives them, pointed at the sandbox while one is used.</summary>
    public static VessaSettings LoadSettings()
    {
        var path = ResourcesPathUtillity.GetVessaSettingsPath();
        var settings = Resources.Load<VessaSettings>(path)?.Clone()
            ?? (Resources.Load<TextAsset>(path) is { } text ? ParseSettings(text.Text) : null)
            ?? throw new InvalidOperationException("The asset library's settings are missing: " + path);
        if (ApiServerEnvironment.IsSandbox) settings.url = SandboxServiceUrl;
        return settings;
    }

    static string SandboxServiceUrl => ApiServerEnvironment.ApiHostRoot + "/vessa/";

    /// <summary>Main thread: the warm-up of the start's database update (<see cref="VessaManager.DbUpdateWarmUp"/>),
    /// asked of the service the start's set-up will name; null before the library is set up.</summary>
    public static Func<Task>? DbUpdateWarmUp() => VessaManager.DbUpdateWarmUp(ApiServerEnvironment.IsSandbox ? SandboxServiceUrl : null);

    static readonly JsonSerializerOptions s_settingsOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    static VessaSettings? ParseSettings(string json) => JsonSerializer.Deserialize<VessaSettings>(json, s_settingsOptions);

    /// <summary>Reads settings from an empty text into a throwaway, so that the first real read finds the reader's
    /// field setters made; safe on any thread.</summary>
    public static void WarmUpSettingsReader() => _ = ParseSettings("{}");

    public void SetUp()
    {
        var settings = LoadSettings();
        var stored = DataManager.LoginStorage.AssetVersionId;
        if (stored != LocalLoginStorage.AssetVersionIdNone) settings.version = stored;
        Log.Info("Vessa SetUp " + settings.version.ToString(CultureInfo.InvariantCulture));
        Dbg.Info("[VelmoVessaManager.SetUp] Vessa SetUp. version:" + settings.version.ToString(CultureInfo.InvariantCulture));
        VessaManager.Logger = new VelmoVessaLogger();
        VessaManager.Setup(settings);
        if (VessaManager.Caching is { } caching) caching.MaximumAvailableDiskSpace = MaximumDiskSpace;
        _isForceTitleError = false;
        _isRetryError = false;
        _errorActionList.Clear();
    }

    public void SetExpirationDelay()
    {
        if (VessaManager.Caching is not { } caching) return;
        caching.ExpirationDelay = 0;
        caching.DeleteExpiredCaches();
    }

    public void ResetExpirationDelay()
    {
        if (VessaManager.Caching is { } caching) caching.ExpirationDelay = 0;
    }

    public void CleanCacheAndDB(Action<bool>? onComplete)
    {
        Dbg.Info("[Data] Clean Vessa CacheAndDB");
        VessaManager.Caching?.CleanCache();
        VessaManager.StartDbUpdate(error => SystemUtility.SafeCall(onComplete, error is null), reset: true);
    }

    public void StartDbUpdate(Action<DownloadError?>? onComplete, bool isHandleError = true) =>
        VessaManager.StartDbUpdate(error =>
        {
            if (error is null || !isHandleError)
            {
                SystemUtility.SafeCall(onComplete, error);
                return;
            }
            HandleError(StartDbUpdateName, error, () => SystemUtility.SafeCall(onComplete, error), () => StartDbUpdate(onComplete, true));
        });

    public void DeleteAllUnused() => VessaManager.DeleteAllUnused();

    public void DeleteAssetCached(string assetName)
    {
        if (IsResource(assetName)) VessaManager.DeleteResourceCache(assetName);
        else if (IsBundle(assetName)) VessaManager.DeleteAssetBundleCache(assetName);
    }

    public void MarkAssetBundlesAsUsed(IEnumerable<string> names)
    {
        foreach (var name in names) VessaManager.Caching?.MarkAssetBundleAsUsed(name);
    }

    public void MarkResourcesAsUsed(IEnumerable<string> names)
    {
        foreach (var name in names) VessaManager.Caching?.MarkResourceAsUsed(name);
    }

    public string[]? GetAllDependenciesOfAssetBundle(string assetBundleName) => VessaManager.GetAllDependenciesOfAssetBundle(assetBundleName);

    public string GetResourceStoragePathAndMarkAsUsed(string resourceName)
    {
        if (!IsResource(resourceName)) Log.Error("upload to vessa," + resourceName);
        var caching = VessaManager.Caching;
        caching?.MarkResourceAsUsed(resourceName);
        return caching?.GetResourceStoragePath(resourceName) ?? "";
    }

    static bool IsResource(string name) => VessaManager.Internal.DataManager is not null && VessaManager.IsResourceExists(name);

    static bool IsBundle(string name) => VessaManager.Internal.DataManager is not null && VessaManager.IsAssetBundleExists(name);

    public static long GetTotalSizeToDownload(IEnumerable<string> names)
    {
        var resources = new List<string>();
        var bundles = new List<string>();
        foreach (var name in names)
        {
            if (IsResource(name)) resources.Add(name);
            else if (IsBundle(name)) bundles.Add(name);
        }
        if (resources.Count == 0 && bundles.Count == 0) return 0;
        return VessaManager.GetTotalResourcesSizeToDownload(resources) + VessaManager.GetTotalAssetBundlesSizeToDownload(bundles);
    }

    public static bool IsReady() => VessaManager.Internal.IsReady;

    public static bool IsLocalDbExists() => VessaManager.Internal.DataManager is { Revision: > 0 };

    public static bool IsAssetExists(string name) => IsResource(name) || IsBundle(name);

    public static bool IsLatestAssetCached(string name)
    {
        if (VessaManager.Caching is not { } caching) return false;
        if (IsResource(name))
        {
            if (!caching.IsLatestResourceCached(name)) return false;
            caching.MarkResourceAsUsed(name);
            return true;
        }

        if (!IsBundle(name) || !caching.IsLatestAssetBundleCached(name)) return false;
        caching.MarkAssetBundleAsUsed(name);
        return true;
    }

    /// <summary>Downloads one asset into the cache without loading it.</summary>
    public void PreDownload(string assetName, Action<string, DownloadError?>? onComplete, Action<string, ulong, ulong>? onProgress = null, Action? retryAction = null,
        bool isTopPriority = false, bool isHandleError = true)
    {
        ILoader? loader = IsResource(assetName) ? VessaManager.ResourceLoader : IsBundle(assetName) ? VessaManager.AssetBundleLoader : null;
        if (loader is null)
        {
            if (!isHandleError) return;
            var notFound = new Error(DatabaseErrorCode.DatabaseNameNotFound, "'{0}' was not found in database", assetName);
            HandleError(assetName, notFound, () => SystemUtility.SafeCall(onComplete, assetName, (DownloadError?)notFound), null);
            return;
        }

        loader.PreDownload(assetName, error =>
        {
            // Once the return to the title has begun nothing calls back: the title scene ends every waiting caller.
            if (isHandleError && (error is not null || _isForceTitleError))
            {
                HandleError(assetName, error, () => SystemUtility.SafeCall(onComplete, assetName, error), () =>
                {
                    PreDownload(assetName, onComplete, onProgress, retryAction, isTopPriority, true);
                    SystemUtility.SafeCall(retryAction);
                });
                return;
            }
            SystemUtility.SafeCall(onComplete, assetName, error);
        }, (name, received, total) =>
        {
            if (total > 0) SystemUtility.SafeCall(onProgress, name, received, total);
        });
        if (isTopPriority) VessaManager.DownloadExecutor?.SetTopPriority(assetName);
    }

    /// <summary>
    /// Downloads a set with one completion and combined progress: bytes downloaded since the start (never past the
    /// total), the total still to download, and the number of finished assets.
    /// </summary>
    public void PreDownload(HashSet<string>? assetNames, Action<DownloadError?>? onComplete, Action<ulong, long, int>? onProgress = null, bool isTopPriority = false)
    {
        if (assetNames is null || assetNames.Count == 0)
        {
            SystemUtility.SafeCall(onComplete, (DownloadError?)null);
            return;
        }

        var progress = new SetProgress(assetNames);
        foreach (var name in assetNames.ToArray())
        {
            PreDownload(name, (finished, error) =>
            {
                progress.Remaining.Remove(finished);
                Log.Info(LogColor.Blue("[Vessa PreDL]") + " Download complete : name=" + finished);

                // Errors the policy lets through (not found, load cancelled) count as finished; after a return to the
                // title no completion arrives, so the set never reports and its caller stays where it is.
                if (++progress.Finished == progress.Count) SystemUtility.SafeCall(onComplete, (DownloadError?)null);
            }, (_, _, _) => SystemUtility.SafeCall(onProgress, progress.Downloaded(), progress.Total, progress.Finished), progress.Restart, isTopPriority, true);
        }
    }

    sealed class SetProgress
    {
        public SetProgress(HashSet<string> names)
        {
            Count = names.Count;
            Remaining = new HashSet<string>(names, StringComparer.Ordinal);
            Total = GetTotalSizeToDownload(names);
            Start = Statistics.Network.DownloadedContentBytes;
            Restart = () =>
            {
                Total = GetTotalSizeToDownload(Remaining);
                Start = Statistics.Network.DownloadedContentBytes;
            };
        }

        public int Count { get; }

        public int Finished { get; set; }

        public HashSet<string> Remaining { get; }

        public long Total { get; private set; }

        ulong Start { get; set; }

        public Action Restart { get; }

        // Other downloads running at the same time count into the library's byte count: never report past the total.
        public ulong Downloaded()
        {
            var downloaded = Statistics.Network.DownloadedContentBytes - Start;
            return Total <= 0 ? 0 : Math.Min(downloaded, (ulong)Total);
        }
    }

    /// <summary>Loads the bundle's main asset as <typeparamref name="T"/> for the loader object; the bundle stays loaded while the object lives.</summary>
    public void LoadAssetBundle<T>(string assetBundleName, SceneObject? loader, Action<T?, AssetLoaderError?>? onComplete, bool isTopPriority = false,
        bool isHandleError = true) where T : class
    {
        if (!loader.IsAlive())
        {
            SystemUtility.SafeCall(onComplete, (T?)null, (AssetLoaderError?)new Error(LoadErrorCode.LoadCancel, "'{0}' was canceled", assetBundleName));
            return;
        }

        // Without the library there is no database: the name is unknown, and waiting for it would never end.
        if (!VessaManager.IsSetup)
        {
            Log.Error("The asset library is not set up: cannot load '" + assetBundleName + "'");
            SystemUtility.SafeCall(onComplete, (T?)null, (AssetLoaderError?)Error.CreateDatabaseNotFoundError(assetBundleName));
            return;
        }

        var component = loader.AddComponent<AssetLoader>();
        component.Setup(assetBundleName);
        component.LoadAsset<T>((asset, error) =>
        {
            if (isHandleError && (error is not null || _isForceTitleError))
            {
                SceneObject.DestroyImmediate(component);
                asset = null;
                HandleError(assetBundleName, error, () => SystemUtility.SafeCall(onComplete, asset, error),
                    () => LoadAssetBundle(assetBundleName, loader, onComplete, false, true));
                return;
            }
            SystemUtility.SafeCall(onComplete, asset, error);
        });
        if (isTopPriority) component.SetLoadingTopPriority();
    }

    public IEnumerator LoadAssetBundleEnumerator<T>(string assetBundleName, SceneObject? loader, Action<T?, AssetLoaderError?>? onComplete, bool isTopPriority = false)
        where T : class
    {
        // The caller goes on in the frame the load calls back.
        var done = new RoutineSignal();
        LoadAssetBundle<T>(assetBundleName, loader, (asset, error) =>
        {
            SystemUtility.SafeCall(onComplete, asset, error);
            done.Set();
        }, isTopPriority, true);
        yield return done;
    }

    static Dictionary<string, Handling> HandlingTable => s_handling ??= new Dictionary<string, Handling>(StringComparer.Ordinal)
    {
        ["vessa.database.name_not_found"] = Handling.Continue,
        ["vessa.network.unknown_reason"] = Handling.RetryOrTitle,
        ["vessa.network.unreachable"] = Handling.RetryOrTitle,
        ["vessa.network.communication"] = Handling.RetryOrTitle,
        ["vessa.network.authentication"] = Handling.Title,
        ["vessa.network.forbidden"] = Handling.Title,
        ["vessa.network.not_found"] = Handling.Title,
        ["vessa.network.internal_server_error"] = Handling.Title,
        ["vessa.network.service_unavailable"] = Handling.RetryOrTitle,
        ["vessa.network.timeout"] = Handling.RetryOrTitle,
        ["vessa.network.md5_checksum"] = Handling.RetryOrTitle,
        ["vessa.network.client_error"] = Handling.Title,
        ["vessa.network.server_error"] = Handling.RetryOrTitle,
        ["vessa.io.unknown_reason"] = Handling.RetryOrTitle,
        ["vessa.io.storage_full"] = Handling.RetryOrTitle,
        ["vessa.io.permission"] = Handling.Title,
        ["vessa.load.unknown_reason"] = Handling.RetryOrTitle,
        ["vessa.load.cancel"] = Handling.Continue,
        ["vessa.asset_loader.type_differed"] = Handling.Title,
        ["vessa.asset_loader.incorrect_name"] = Handling.Title,
    };

    static Dictionary<string, string> DialogTextKeys => s_dialogTextKeys ??= new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["vessa.network.unknown_reason"] = "Error_Network_Retry_Wait",
        ["vessa.network.unreachable"] = "Error_Network_Retry_Com",
        ["vessa.network.communication"] = "Error_Network_Retry_Com",
        ["vessa.network.service_unavailable"] = "Error_Network_Retry_Wait",
        ["vessa.network.timeout"] = "Error_Network_Retry_Com",
        ["vessa.network.md5_checksum"] = "Error_Network_Retry_Com",
        ["vessa.network.server_error"] = "Error_Network_Retry_Wait",
        ["vessa.io.unknown_reason"] = "Error_IO_Retry_Wait",
        ["vessa.io.storage_full"] = "Error_IO_DISK",
        ["vessa.load.unknown_reason"] = "Error_Load_Retry_Wait",
    };

    /// <summary>
    /// The error policy: continue, offer a retry or the title, or force the return to the title. Once that return
    /// has begun every error is swallowed; the title scene replaces whatever was waiting.
    /// </summary>
    internal void HandleError(string assetName, DatabaseError? error, Action? onComplete, Action? retryAction)
    {
        if (error is null || _isForceTitleError) return;

        var line = string.Format(CultureInfo.InvariantCulture, "[VelmoVessaManager.HandleError] Name={0} / code={1}, message={2}", assetName, error.Code, error.Message);
        if (error.Code == LoadErrorCode.LoadCancel) Dbg.Info(line);
        else Dbg.Error(line);

        if (error.Code is null || !HandlingTable.TryGetValue(error.Code, out var handling))
        {
            Log.Error("vessa unknown error");
            ForceTitleBack(assetName, error);
            return;
        }

        switch (handling)
        {
            case Handling.Continue when error.Code == DatabaseErrorCode.DatabaseNameNotFound:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "upload to vessa,{0}, {1}, {2}", assetName, error.Code, error.Message));
                SystemUtility.SafeCall(onComplete);
                break;
            case Handling.Continue:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Name={0} / code={1}, message={2}", assetName, error.Code, error.Message));
                SystemUtility.SafeCall(onComplete);
                break;
            case Handling.RetryOrTitle:
                ChooseRetryOrTitleBack(assetName, error, retryAction);
                break;
            default:
                ForceTitleBack(assetName, error);
                break;
        }
    }

    void ForceTitleBack(string assetName, DatabaseError error)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "ForceTitleBack Name={0} / code={1}, message={2}", assetName, error.Code, error.Message));
        _isForceTitleError = true;
        _errorActionList.Clear();
        StartRoutine(AssetShell.ErrorDialogs.OpenTitleBack("エラーが発生しました"));
    }

    void ChooseRetryOrTitleBack(string assetName, DatabaseError error, Action? retryAction)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "ChooseRetryOrTitleBack Name={0} / code={1}, message={2}", assetName, error.Code, error.Message));
        _errorActionList.Add(retryAction);
        if (_isRetryError) return;
        _isRetryError = true;
        StartRoutine(ChooseRetryOrTitleBackEnumerator(GetErrorDialogMessage(error)));
    }

    IEnumerator ChooseRetryOrTitleBackEnumerator(string message)
    {
        var downloads = VessaManager.DownloadExecutor;
        var loads = VessaManager.LoadExecutor;
        while (downloads is { QueuedCount: >= 1 }) yield return null;
        while (downloads is { ExecutingCount: >= 1 }) yield return null;
        while (loads is { QueuedCount: >= 1 }) yield return null;
        while (loads is { ExecutingCount: >= 1 }) yield return null;
        // The title button requests the title scene; the callers behind the retries are left to it.
        yield return AssetShell.ErrorDialogs.OpenTitleBackOrRetry(RetryAll, message);
    }

    void RetryAll()
    {
        _isRetryError = false;
        for (var i = 0; i < _errorActionList.Count; i++) _errorActionList[i]?.Invoke();
        _errorActionList.Clear();
    }

    internal static string GetErrorDialogMessage(DatabaseError error)
    {
        var prefix = error.Code is not null && VessaErrorCode.ErrorNumDictionary.TryGetValue(error.Code, out var display) ? display + "\n" : "";
        return error.Code is not null && DialogTextKeys.TryGetValue(error.Code, out var key)
            ? prefix + Engine.Ui.Localisation.Get(key)
            : Engine.Ui.Localisation.Get("Error_Default");
    }
}
