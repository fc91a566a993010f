using System.Collections;
using Engine.Core;

namespace Velmo;

// Stand-ins of the asset layer's download and cache calls the entrance makes, until the asset subsystem provides
// them. The "service" is a fixed catalogue; a download advances a fixed number of bytes per frame and records the
// names as cached in a file under the data folder, so that a second start finds them stored.

/// <summary>The stand-in catalogue and cache record.</summary>
public static class StandInVessaCatalog
{
    public const string FileName = "standin-vessa-cache.txt";
    public const long AssetSize = 384 * 1024;
    public const long BytesPerFrame = 48 * 1024;

    static readonly string[] s_firstDownloadResources = ["sound_ui.acb", "sound_ui.awb", "sound_se_system.acb", "sound_bgm_room.acb"];
    static readonly string[] s_firstDownloadBundles =
        ["image_dl_footer_bg", "image_dl_footer_bg_001", "image_dl_footer_bg_002", "atlas_common", "mod_h_0001", "mod_h_0002", "font_common"];

    static string? s_loadedFrom;

    static StandInVessaCatalog() => FrameLoop.OnReset(static () => s_loadedFrom = null);

    public static IReadOnlyList<string> FirstDownloadResources => s_firstDownloadResources;

    public static IReadOnlyList<string> FirstDownloadBundles => s_firstDownloadBundles;

    static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Names the stand-in service knows: its tagged names and every name the name formats build.</summary>
    public static bool Knows(string name) =>
        Array.IndexOf(s_firstDownloadResources, name) >= 0
        || Array.IndexOf(s_firstDownloadBundles, name) >= 0
        || name.StartsWith("image_title_bg_", StringComparison.Ordinal)
        || name.StartsWith("image_chr_group_bg_", StringComparison.Ordinal)
        || name.StartsWith("mod_r_", StringComparison.Ordinal)
        || name.StartsWith("sound_voice_", StringComparison.Ordinal)
        || name.StartsWith("voice_", StringComparison.Ordinal);

    /// <summary>Reads the cache record of this data folder into the manager's cached set, once per folder.</summary>
    public static void EnsureLoaded()
    {
        var path = FilePath;
        if (s_loadedFrom == path) return;
        s_loadedFrom = path;
        var cached = VelmoVessaManager.Instance.LatestCachedAssets;
        cached.Clear();
        if (File.Exists(path))
        {
            foreach (var line in File.ReadAllLines(path))
                if (line.Length > 0) cached.Add(line);
        }
    }

    public static void MarkCached(string name)
    {
        EnsureLoaded();
        if (VelmoVessaManager.Instance.LatestCachedAssets.Add(name)) File.AppendAllLines(FilePath, [name]);
    }

    public static void Clear()
    {
        EnsureLoaded();
        VelmoVessaManager.Instance.LatestCachedAssets.Clear();
        File.Delete(FilePath);
    }
}

public static class VelmoVessaManagerStandIns
{
    extension(VelmoVessaManager manager)
    {
        public bool IsAssetExists(string name)
        {
            StandInVessaCatalog.EnsureLoaded();
            return StandInVessaCatalog.Knows(name);
        }

        public void MarkResourcesAsUsed(IEnumerable<string> names)
        {
        }

        public void ResetExpirationDelay()
        {
        }

        public void SetExpirationDelay()
        {
        }

        /// <summary>Empties the cache and rebuilds the database; reports success.</summary>
        public void CleanCacheAndDB(Action<bool>? onComplete)
        {
            StandInVessaCatalog.Clear();
            manager.StartRoutine(CompleteNextFrame(() => SystemUtility.SafeCall(onComplete, true)));
        }

        /// <summary>Downloads every name of the set not cached yet; progress is (received, total at start, done).</summary>
        public void PreDownload(HashSet<string> names, Action<string?>? onComplete, Action<ulong, long, int>? onProgress, bool isTopPriority)
        {
            StandInVessaCatalog.EnsureLoaded();
            if (names.Count == 0)
            {
                SystemUtility.SafeCall(onComplete, (string?)null);
                return;
            }

            manager.StartRoutine(Fetch([.. names], onComplete, onProgress));
        }

        /// <summary>One name into the cache without loading it.</summary>
        public void PreDownload(string name, Action<string, string?>? onComplete, Action<string, ulong, long>? onProgress, Action? retry, bool isTopPriority, bool isHandleError)
        {
            if (StandInVessaCatalog.Knows(name)) StandInVessaCatalog.MarkCached(name);
            manager.StartRoutine(CompleteNextFrame(() => onComplete?.Invoke(name, null)));
        }

        /// <summary>The loaded asset of a bundle, tied to the loader. (Stand-in: no pictures are served; null arrives.)</summary>
        public void LoadAssetBundle<T>(string assetBundleName, SceneObject? loader, Action<T?, string?>? onComplete, bool isTopPriority, bool isHandleError)
            where T : class
        {
            manager.StartRoutine(CompleteNextFrame(() =>
            {
                if (loader is null || loader.IsAlive()) onComplete?.Invoke(null, null);
            }));
        }
    }

    static IEnumerator CompleteNextFrame(Action done)
    {
        yield return null;
        done();
    }

    static IEnumerator Fetch(List<string> names, Action<string?>? onComplete, Action<ulong, long, int>? onProgress)
    {
        var missing = new List<string>();
        foreach (var name in names)
            if (StandInVessaCatalog.Knows(name) && !VelmoVessaManager.Instance.IsLatestAssetCached(name)) missing.Add(name);

        var total = missing.Count * StandInVessaCatalog.AssetSize;
        ulong received = 0;
        var done = names.Count - missing.Count;
        foreach (var name in missing)
        {
            long left = StandInVessaCatalog.AssetSize;
            while (left > 0)
            {
                yield return null;
                var step = Math.Min(left, StandInVessaCatalog.BytesPerFrame);
                left -= step;
                received += (ulong)step;
                onProgress?.Invoke(received, total, done);
            }

            StandInVessaCatalog.MarkCached(name);
            done++;
            onProgress?.Invoke(received, total, done);
        }

        SystemUtility.SafeCall(onComplete, (string?)null);
    }
}

/// <summary>Stand-in of the asset tags until the asset subsystem provides them.</summary>
public static class VessaTagUtility
{
    public static string GetFirstDownloadTag() => "first_download";

    public static HashSet<string> GetResourceNamesByTag(string tag) =>
        tag == GetFirstDownloadTag() ? new HashSet<string>(StandInVessaCatalog.FirstDownloadResources, StringComparer.Ordinal) : new(StringComparer.Ordinal);

    public static HashSet<string> GetAssetBundleNamesByTag(string tag) =>
        tag == GetFirstDownloadTag() ? new HashSet<string>(StandInVessaCatalog.FirstDownloadBundles, StringComparer.Ordinal) : new(StringComparer.Ordinal);
}

/// <summary>Stand-in of the voice-sheet sets until the asset subsystem provides them: nothing extra to fetch.</summary>
public static class CharacterDownloadUtility
{
    public static HashSet<string> GetCharacterVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);

    public static HashSet<string> GetCostumeVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);
}
