using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// Texture bundles of the common dialogs, loaded for a loader object. Before the asset library is ready (a dialog
/// opened on the title, say) no bundle can arrive: the picture stays empty and the miss is logged.
/// </summary>
public static class DialogTextureLoader
{
    public static void Load(string assetName, SceneObject? loader, Action<Texture2D?> callback)
    {
        if (!VelmoVessaManager.IsReady())
        {
            Log.Warning("The asset library is not ready: " + assetName + " is not loaded");
            callback(null);
            return;
        }

        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetName, loader, (texture, _) => callback(texture));
    }
}
