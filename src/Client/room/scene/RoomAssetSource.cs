using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Where the room's data assets (balloons, talk and surprise conditions, banner pictures) come from: the asset
/// service by default; tests swap in a table.
/// </summary>
public static class RoomAssetSource
{
    /// <summary>Loads the named text asset for a loader object and calls back with its bytes, or none.</summary>
    public delegate IEnumerator BytesRoutine(string assetName, SceneObject? loader, Action<byte[]?> onComplete);

    public static BytesRoutine LoadBytes { get; set; } = LoadFromService;

    public static Func<string, bool> Exists { get; set; } = VelmoVessaManager.IsAssetExists;

    public static void Reset()
    {
        LoadBytes = LoadFromService;
        Exists = VelmoVessaManager.IsAssetExists;
    }

    static IEnumerator LoadFromService(string assetName, SceneObject? loader, Action<byte[]?> onComplete) =>
        VelmoVessaManager.Instance.LoadAssetBundleEnumerator<TextAsset>(assetName, loader, (asset, _) => onComplete(asset?.Bytes));
}
