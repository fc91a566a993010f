using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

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

    /// <summary>
    /// Releases the widget's picture and loads another into it; a picture that arrives after the widget has gone, or
    /// (when <paramref name="isCurrent"/> is given) after the widget has been given something else to show, is dropped.
    /// </summary>
    public static void LoadInto(TextureWidget widget, string assetName, SceneObject? loader, Func<bool>? isCurrent = null)
    {
        Utility.ReleaseUITexture(widget);
        Load(assetName, loader, texture =>
        {
            if (texture is not null && widget.IsAlive() && (isCurrent is null || isCurrent())) widget.Texture = texture;
        });
    }
}
