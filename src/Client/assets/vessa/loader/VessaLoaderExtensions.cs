/*
 * Starts a loader call for each name without waiting for the previous one, and counts the answers
 * in a captured local. The last answer triggers onComplete.
 */
namespace Vessa.Loader;

/// <summary>A loader's calls over a list of names, with a call per name and one at the end.</summary>
public static class VessaLoaderExtensions
{
    public static void PreDownload(this ILoader loader, IReadOnlyList<string> names, Action<string, DownloadError?>? onPartialComplete, Action? onComplete,
        OnDownloadProgress? onProgress)
    {
        var done = 0;
        foreach (var name in names)
        {
            loader.PreDownload(name, error =>
            {
                onPartialComplete.Call(name, error);
                // Counted after the partial callback, so onComplete comes last; a partial callback
                // that throws skips the count. Duplicates count separately: "a", "a" needs two
                // answers. The list must keep its length until then, and an empty one triggers no
                // callback.
                if (++done == names.Count) onComplete.Call();
            }, onProgress);
        }
    }

    public static void LoadFromCacheOrDownload<T>(this ILoader<T> loader, IReadOnlyList<string> names, Action<string, T?, LoadError?>? onPartialComplete,
        Action? onComplete, OnDownloadProgress? onProgress)
    {
        var done = 0;
        foreach (var name in names)
        {
            loader.LoadFromCacheOrDownload(name, (asset, error) =>
            {
                onPartialComplete.Call(name, asset, error);
                if (++done == names.Count) onComplete.Call();
            }, onProgress);
        }
    }
}
