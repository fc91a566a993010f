/*
 * Routes static calls to parts that Setup creates: the executors and bundle manager live as
 * components on one lasting scene object, while the database, service API, cache and loaders are
 * plain objects. Names are first resolved to records in the data manager; the bundle manager then
 * loads them and the cache tells what is already stored. Setup must come first, because most
 * methods use these parts without a null check. Failures of loads and updates arrive through
 * completions. A frame loop reset returns all this state to its initial values.
 */
using System.Security.Cryptography;
using Engine.Core;
using Vessa.Asset;
using Vessa.Caching;
using Vessa.Data;
using Vessa.Loader;
using Vessa.Network;
using Vessa.Proto;

namespace Vessa;

/// <summary>
/// The static facade of the asset library: set up once from a settings record, it owns the service API, the
/// secure database, the executors, the bundle manager, the cache and the loaders. Main thread only.
/// </summary>
public static class VessaManager
{
    public const string Version = "1.2.2";
    public const int SaveVersion = 66050;
    public const string Tag = "Vessa/VessaManager";
    public const string SceneObjectName = "Vessa";

    static bool s_isSetup;
    static VessaSettings? s_settings;
    static AssetBundleManager? s_assetBundleManager;
    /// <summary>
    /// One array reused by the single-tag look-ups. Each call overwrites it, so it must not be kept
    /// beyond the look-up.
    /// </summary>
    static readonly string[] s_sharedSingleString = [""];
    static SceneObject? s_sceneObject;

    /// <summary>
    /// Registers the clean-up once, on first use of the class. The cache's background scan is ended
    /// first, while Internal still holds the cache.
    /// </summary>
    static VessaManager() => FrameLoop.OnReset(static () =>
    {
        (Internal._caching as VessaBaseCaching)?.EndBackgroundScan();
        s_isSetup = false;
        s_settings = null;
        s_assetBundleManager = null;
        s_sceneObject = null;
        AssetBundleLoader = null;
        ResourceLoader = null;
        Database = null;
        DownloadExecutor = null;
        LoadExecutor = null;
        DbUpdateTimeAfterStartup = null;
        AllowDeleted = false;
        DownloadErrorInteceptor = null;
        Logger = Log.DefaultHandler;
        Internal.Clear();
    });

    /// <summary>All library logging; the app replaces it.</summary>
    public static ILogHandler Logger { get; set; } = Log.DefaultHandler;

    /// <summary>Lets database look-ups return records marked deleted.</summary>
    public static bool AllowDeleted { get; set; }

    /// <summary>Consulted by every failed download that is not a cancellation.</summary>
    public static DownloadErrorHandler? DownloadErrorInteceptor { get; set; }

    public static ILoader<AssetBundle>? AssetBundleLoader { get; private set; }

    public static IResourceLoader? ResourceLoader { get; private set; }

    public static IDatabase? Database { get; private set; }

    public static IExecutor? DownloadExecutor { get; private set; }

    public static IExecutor? LoadExecutor { get; private set; }

    /// <summary>Local time at which the last database difference arrived without error.</summary>
    public static DateTime? DbUpdateTimeAfterStartup { get; private set; }

    public static ICaching? Caching => Internal._caching;

    /// <summary>
    /// Only valid after Setup, like the other members that reach into Internal without a check.
    /// </summary>
    public static int DbRevision => Internal._dataManager!.Revision;

    public static class Internal
    {
        internal static VessaAPI? _vessaAPI;
        internal static DataManager? _dataManager;
        internal static Downloader? _downloader;
        internal static Network.LoadExecutor? _loadExecutor;
        internal static ICachingInternal? _caching;

        /// <summary>
        /// Set-up alone is not enough, the cache must be ready as well; AssetLoader holds its
        /// bundle loads back until this is true.
        /// </summary>
        public static bool IsReady => s_isSetup && _caching is { IsReady: true };

        public static int CachingVersion => 0;

        public static SceneObject? SceneObject => s_sceneObject;

        public static DataManager? DataManager => _dataManager;

        internal static AssetBundleManager? AssetBundleManager => s_assetBundleManager;

        internal static void Clear()
        {
            _vessaAPI = null;
            _dataManager = null;
            _downloader = null;
            _loadExecutor = null;
            _caching = null;
        }
    }

    /// <summary>
    /// Reuses the object while it lives, then one of the same name in the scene, and only then
    /// creates one, so the library's components share a single object.
    /// </summary>
    static SceneObject GetSceneObject()
    {
        if (s_sceneObject.IsAlive()) return s_sceneObject;
        s_sceneObject = SceneObject.Find(SceneObjectName) ?? new SceneObject(SceneObjectName);
        SceneObject.DontDestroyOnLoad(s_sceneObject);
        return s_sceneObject;
    }

    /// <summary>
    /// The first call wins: later ones return false and change nothing unless reset is given. A
    /// reset builds a new data manager and service API but keeps the scene components, and it keeps
    /// the cache and loaders too as long as the caching type is the same.
    /// </summary>
    public static bool Setup(VessaSettings? settings, bool reset = false)
    {
        if (s_isSetup && !reset) return false;
        if (settings is null)
        {
            Logger.LogErrorFormat(Tag, "Settings not found!");
            return false;
        }

        VessaSettings? previous;
        if (!s_isSetup)
        {
            s_isSetup = true;
            var sceneObject = GetSceneObject();
            Internal._downloader = sceneObject.AddComponent<Downloader>();
            Internal._loadExecutor = sceneObject.AddComponent<Network.LoadExecutor>();
            DownloadExecutor = Internal._downloader;
            LoadExecutor = Internal._loadExecutor;
            s_assetBundleManager = sceneObject.AddComponent<AssetBundleManager>();
            previous = settings;
        }
        else
        {
            previous = s_settings;
        }

        // The placeholders are not in argument order: {4} is the app id, the last argument.
        Logger.LogFormat(Tag, "Setup {4} with: version={0}, max DL={1}, max Load={2}, caching type={3}",
            Version, settings.maxParallelDownload, settings.maxParallelLoad, (int)settings.cachingType, settings.appId);
        s_settings = settings;
        var cipher = string.IsNullOrEmpty(settings.aesKey) ? null : new Data.AESCrypt(settings.aesKey, CipherMode.CBC, PaddingMode.PKCS7);
        Internal._dataManager = new DataManager(settings.appId, settings.version, cipher);
        Database = Internal._dataManager;
        Internal._vessaAPI = new VessaAPI(settings);
        // On first set-up there is no cache yet, so this always runs; on a reset it runs only when
        // the caching type changed, for example from EngineDefault to VessaFullCache.
        if (Internal._caching is null || previous is null || previous.cachingType != settings.cachingType)
        {
            switch (settings.cachingType)
            {
                case CachingType.EngineDefault:
                    Internal._caching = new EngineCaching();
                    AssetBundleLoader = new EngineAssetBundleLoader();
                    // This caching type offers no resource loader, so users of ResourceLoader must
                    // expect null after set-up too.
                    ResourceLoader = null;
                    break;
                // Both types share one cache class and differ in the flag passed to it. The cache
                // and both loaders are made together, as the loaders work on that very cache.
                case CachingType.VessaAutoDelete or CachingType.VessaFullCache:
                    var caching = new VessaCaching(settings, settings.cachingType == CachingType.VessaAutoDelete);
                    Internal._caching = caching;
                    AssetBundleLoader = new VessaAssetBundleLoader(caching);
                    ResourceLoader = new VessaResourceLoader(caching);
                    break;
                default:
                    throw new NotImplementedException("Caching type " + settings.cachingType);
            }
        }

        // Applied on each set-up, as these components outlive a reset and would otherwise keep the
        // earlier limits.
        s_assetBundleManager!.DefaultUnloadAll = settings.unloadAll;
        Internal._downloader!.MaxParallel = settings.maxParallelDownload;
        Internal._loadExecutor!.MaxParallel = settings.maxParallelLoad;
        // The result is not needed here: a failed check is logged by VersionChecker and does not
        // stop the set-up.
        VersionChecker.Check(SaveVersion);
        return true;
    }

    /// <summary>
    /// Main thread, once set up: a warm-up of the start's database update to run on a worker. It asks the service for
    /// the difference from the current revision and reads the answer into a throwaway, so that the real update finds
    /// that code compiled; the local database is not touched. <paramref name="serviceUrl"/>, when given, is the
    /// service the next set-up will name (the library may have been set up before the service was known). Null
    /// before set-up.
    /// </summary>
    public static Func<Task>? DbUpdateWarmUp(string? serviceUrl = null)
    {
        if (Internal._vessaAPI is not { } configured || Internal._dataManager is not { } data) return null;
        var api = configured;
        if (serviceUrl is not null && s_settings is { } settings)
        {
            // Works on a clone, so the settings in use keep their own url.
            var pointed = settings.Clone();
            pointed.url = serviceUrl;
            api = new VessaAPI(pointed);
        }

        // Built now, on the calling thread, with the revision as it stands; the returned function
        // only sends it. It disposes the request when done, so it can be run only once.
        var request = api.ListRequest(data.Revision);
        return async () =>
        {
            using (request)
            {
                using var answer = await Engine.Http.HttpTransport.SharedClient.SendAsync(request).ConfigureAwait(false);
                if (!answer.IsSuccessStatusCode) return;
                _ = StaticSerializer.Deserialize<Database>(await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
            }
        };
    }

    /// <summary>
    /// Asks for the changes since the local revision, or since 0 on a reset. A start from 0 is also
    /// passed on to ApplyToDatabase as a flag, so an empty local database is treated like a reset.
    /// </summary>
    public static void StartDbUpdate(Action<DownloadError?>? onComplete, bool reset = false)
    {
        var revision = reset ? 0 : Internal._dataManager!.Revision;
        Internal._vessaAPI!.GetDatabaseDiff(revision, (bytes, error) =>
        {
            DownloadError? result = error;
            if (error is null)
            {
                // Marks the arrival, so the time is set even if applying the answer then gives an
                // error. That error, or null, is what the completion gets.
                DbUpdateTimeAfterStartup = DateTime.Now;
                result = Internal._dataManager!.ApplyToDatabase(bytes!, revision == 0);
            }
            onComplete.TrySafeInvoke(result);
        });
    }

    /// <summary>
    /// Reports (is latest, server revision, error). With local revision 120 and server revision 125
    /// it gives false and 125. A server revision below 1 counts as latest, and so does a failed
    /// query, which gives true and 0: look at the error before the flag.
    /// </summary>
    public static void IsLatestDb(Action<bool, int, Error?>? onComplete) =>
        Internal._vessaAPI!.GetLatestRevision((serverRevision, error) =>
        {
            if (error is not null) onComplete.TrySafeInvoke(true, 0, error);
            else onComplete.TrySafeInvoke(serverRevision < 1 || Internal._dataManager!.Revision == serverRevision, serverRevision, null);
        });

    /// <summary>
    /// Refuses with false while the bundle is loaded, so a file in use keeps its cache entry.
    /// </summary>
    public static bool DeleteAssetBundleCache(string name) =>
        !s_assetBundleManager!.IsLoaded(name) && Internal._caching!.DeleteAssetBundleCached(name);

    public static bool DeleteResourceCache(string name) => Internal._caching!.DeleteResourceCached(name);

    /// <summary>
    /// Removes the cached files of records the database lists as deleted. Bundles still loaded are
    /// passed over by DeleteAssetBundleCache and remain until a later call.
    /// </summary>
    public static void DeleteAllUnused()
    {
        foreach (var item in Internal._dataManager!.GetDeletedAssetBundleItems()) DeleteAssetBundleCache(item.name);
        foreach (var item in Internal._dataManager.GetDeletedResourceItems()) DeleteResourceCache(item.name);
    }

    /// <summary>
    /// Tells of the database record only: a bundle can exist here without being cached.
    /// </summary>
    public static bool IsAssetBundleExists(string name) => Internal._dataManager!.GetAssetBundleItemByName(name, true) is { } item && item.IsValid();

    public static bool IsResourceExists(string name) => Internal._dataManager!.GetResourceItemByName(name, true) is { } item && item.IsValid();

    public static HashSet<string> GetAssetBundleNamesByTag(string tag, bool includeDependencies)
    {
        s_sharedSingleString[0] = tag;
        return GetAssetBundleNamesByTag(s_sharedSingleString, includeDependencies);
    }

    public static HashSet<string> GetAssetBundleNamesByTag(string[] tags, bool includeDependencies)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in Internal._dataManager!.GetAssetBundleItemsByTag(tags))
        {
            names.Add(item.name);
            if (!includeDependencies) continue;
            // Dependencies are added whether or not they carry the tag themselves; the set drops
            // the repeats that shared dependencies bring.
            foreach (var name in item.AllDependentNames()) names.Add(name);
        }
        return names;
    }

    public static HashSet<string> GetResourceNamesByTag(string tag)
    {
        s_sharedSingleString[0] = tag;
        return GetResourceNamesByTag(s_sharedSingleString);
    }

    public static HashSet<string> GetResourceNamesByTag(string[] tags)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in Internal._dataManager!.GetResourceItemsByTag(tags)) names.Add(item.name);
        return names;
    }

    /// <summary>True once <see cref="Setup"/> has run; before that no name is known and every load fails.</summary>
    public static bool IsSetup => s_isSetup;

    /// <summary>
    /// Null, with a warning, for an unknown name and also before set-up, so callers must tell it
    /// from an empty array.
    /// </summary>
    public static string[]? GetAllDependenciesOfAssetBundle(string name)
    {
        if (Internal._dataManager?.GetAssetBundleItemByName(name, false) is { } item) return item.AllDependentNames();
        Logger.LogWarningFormat(Tag, "GetAllDependenciesOfAssetBundle: '{0}' does not exsists in local database", name);
        return null;
    }

    /// <summary>
    /// Each bundle counts once, and those cached in their latest version add nothing. If A (10) and
    /// B (20) both depend on C (5) and none is cached, A adds 15, B only 20, and the total is 35.
    /// Unknown and invalid names are skipped.
    /// </summary>
    public static long GetTotalAssetBundlesSizeToDownload(IReadOnlyList<string> names)
    {
        long total = 0;
        var counted = new HashSet<string>(StringComparer.Ordinal);
        var caching = Internal._caching!;
        foreach (var name in names)
        {
            var item = Internal._dataManager!.GetAssetBundleItemByName(name, false);
            if (item is null || !item.IsValid() || !counted.Add(item.name)) continue;
            total += caching.IsLatestAssetBundleCached(item) ? 0 : item.size;
            foreach (var dependency in item.FlatDependencies())
            {
                if (!counted.Add(dependency.name)) continue;
                total += caching.IsLatestAssetBundleCached(dependency) ? 0 : dependency.size;
            }
        }
        return total;
    }

    /// <summary>
    /// Adds up entry by entry, with no dependencies and no check for repeats, so the names passed
    /// should be distinct.
    /// </summary>
    public static long GetTotalResourcesSizeToDownload(IReadOnlyList<string> names)
    {
        long total = 0;
        var caching = Internal._caching!;
        foreach (var name in names)
        {
            var item = Internal._dataManager!.GetResourceItemByName(name, false);
            if (item is null || !item.IsValid()) continue;
            total += caching.IsLatestResourceCached(item) ? 0 : item.size;
        }
        return total;
    }

    /// <summary>Loads a bundle with its dependencies; -1 for an unknown name (reported through the completion).</summary>
    public static int LoadAssetBundle(string name, Action<IAssetOperator?, LoadError?>? onComplete, OnDownloadProgress? onProgress = null)
    {
        var item = Internal._dataManager!.GetAssetBundleItemByName(name, false);
        if (item is null)
        {
            // Runs before the method returns, so the caller's completion cannot rely on having the
            // id yet.
            onComplete.TrySafeInvoke(null, Error.CreateDatabaseNotFoundError(name));
            return -1;
        }
        return s_assetBundleManager!.LoadAssetBundle(item, onComplete.TrySafeWrap(), onProgress);
    }

    /// <summary>Loads several bundles: a completion per name and one when all have reported.</summary>
    public static int[] LoadAssetBundle(IReadOnlyList<string> names, Action<string, IAssetOperator?, LoadError?>? onPartialComplete, Action? onComplete,
        OnDownloadProgress? onProgress = null)
    {
        var ids = new int[names.Count];
        var done = 0;
        // No names means no completion would ever count up, so the end is reported at once.
        if (names.Count == 0) onComplete.Call();
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            // The completion may run during this loop: for a known name and an unknown one, the
            // unknown reports at once with id -1 and done is 1; the other makes it 2 and ends the
            // batch. As names.Count is read again on each report, the list must not change until
            // then.
            ids[i] = LoadAssetBundle(name, (op, error) =>
            {
                onPartialComplete.TrySafeInvoke(name, op, error);
                if (++done == names.Count) onComplete.Call();
            }, onProgress);
        }
        return ids;
    }

    /// <summary>
    /// Takes the id returned by the single LoadAssetBundle, or one entry of the array from the
    /// batch; cancelling one entry leaves the others loading.
    /// </summary>
    public static bool CancelLoadingAssetBundle(int requestId) => s_assetBundleManager!.CancelLoadingAssetBundle(requestId);

    public static bool SetTopPriorityLoadingAssetBundle(int requestId) => s_assetBundleManager!.SetRequestTopPriority(requestId);

    public static bool UnloadAssetBundle(string name) => s_assetBundleManager!.UnloadAssetBundle(name);
}
