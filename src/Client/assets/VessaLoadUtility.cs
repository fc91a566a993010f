using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Loads a texture bundle straight into a texture widget, for as long as the widget's object lives.</summary>
public static class VessaLoadUtility
{
    public static void LoadTexture(TextureWidget widget, string assetBundleName) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetBundleName, widget.SceneObject, (texture, _) =>
        {
            if (texture is not null && widget.IsAlive()) widget.Texture = texture;
        });
}
