using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// What the sound layer needs of the asset manager until its cache lands: resource paths under one folder and text
/// assets read from it. Written as extensions under the manager's own operation names, so the manager's instance
/// operations take over at every call site as soon as they exist.
/// </summary>
public static class VelmoVessaManagerSoundStandIns
{
    static string? s_resourceRoot;

    static VelmoVessaManagerSoundStandIns() => FrameLoop.OnReset(static () => s_resourceRoot = null);

    /// <summary>The folder that holds the downloaded resources (cue sheets, tap sounds, the cue tables).</summary>
    public static string ResourceRoot
    {
        get => s_resourceRoot ??= Path.Combine(Application.TemporaryCachePath, "vessa", "resources");
        set => s_resourceRoot = value;
    }

    /// <summary>The file of a resource in the cache. Only names without folders are resources.</summary>
    public static string GetResourceStoragePathAndMarkAsUsed(this VelmoVessaManager manager, string resourceName)
    {
        if (resourceName.Length == 0 || resourceName != Path.GetFileName(resourceName) || resourceName is "." or "..")
        {
            Log.Error("upload to vessa," + resourceName);
            return Path.Combine(ResourceRoot, "_invalid_");
        }

        return Path.Combine(ResourceRoot, resourceName);
    }

    /// <summary>The asset library is set up.</summary>
    public static bool IsReady(this VelmoVessaManager manager) => manager.SetUps > 0;

    /// <summary>Loads a text asset of the cache by name, a frame later; null when it is not there or cannot be read.</summary>
    public static IEnumerator LoadAssetBundleEnumerator<T>(this VelmoVessaManager manager, string assetBundleName, SceneObject? loader,
        Action<T?, object?>? onComplete, bool isTopPriority = false) where T : class
    {
        yield return null;
        T? asset = null;
        if (typeof(T) == typeof(TextAsset) && loader.IsAlive() && assetBundleName == Path.GetFileName(assetBundleName))
        {
            var path = Path.Combine(ResourceRoot, assetBundleName);
            try
            {
                if (File.Exists(path)) asset = new TextAsset(assetBundleName, File.ReadAllBytes(path)) as T;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[VelmoVessaManager] " + assetBundleName + " cannot be read: " + e.Message);
            }
        }

        onComplete?.Invoke(asset, asset is null ? "vessa.load.failed" : null);
    }
}
