using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Texture loads of the character screens, tied to the widget's object so that they end with it.</summary>
public static class CharacterTextureLoader
{
    public static string Name(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    /// <summary>Loads into the widget; <paramref name="isStillWanted"/> drops a texture that arrives too late.
    /// <paramref name="onEnd"/> runs in every case, with whether a texture was put on.</summary>
    public static void Load(TextureWidget widget, string assetName, Func<bool>? isStillWanted = null, Action<bool>? onEnd = null, bool resize = false)
    {
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetName, widget.SceneObject, (texture, _) =>
        {
            var put = texture is not null && widget.IsAlive() && (isStillWanted?.Invoke() ?? true);
            if (put)
            {
                widget.Texture = texture;
                if (resize) widget.SetDimensions(texture!.Width, texture.Height);
                widget.Alpha = 1f;
            }

            onEnd?.Invoke(put);
        });
    }
}
