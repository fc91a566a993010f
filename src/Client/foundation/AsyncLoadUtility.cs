using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Loads typed assets from the built-in resources asynchronously and hands them to a callback.</summary>
public static class AsyncLoadUtility
{
    public static void LoadAsset<T>(string filePath, Action<T?>? callback) where T : class =>
        RoutineUtility.StartRoutine(LoadAssetEnumerator(filePath, callback));

    public static IEnumerator LoadAssetEnumerator<T>(string filePath, Action<T?>? callback) where T : class
    {
        var request = Resources.LoadAsync<T>(filePath);
        yield return request;

        var asset = request.Asset as T;
        if (asset is null)
        {
            Log.Error("Cannot load asset : " + filePath);
        }

        callback?.Invoke(asset);
    }

    public static void LoadAssetParallel<T>(IReadOnlyList<string> filePaths, Behaviour owner, Action<List<T?>> callback) where T : class =>
        RoutineUtility.StartRoutine(LoadAssetParallelEnumerator(filePaths, owner, callback));

    /// <summary>Loads every path in parallel on <paramref name="owner"/>; the callback gets the assets in path order,
    /// null where a load failed.</summary>
    public static IEnumerator LoadAssetParallelEnumerator<T>(IReadOnlyList<string> filePaths, Behaviour owner, Action<List<T?>> callback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        var sequence = new RoutineSequence(owner);
        var results = new List<T?>(filePaths.Count);
        for (var i = 0; i < filePaths.Count; i++)
        {
            results.Add(null);
            var index = i;
            sequence.Insert(0, LoadAssetEnumerator<T>(filePaths[i], asset => results[index] = asset));
        }

        yield return sequence.Play();
        callback(results);
    }
}
