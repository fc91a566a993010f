using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One banner cell's look: its picture, loaded for the banner it is given, and its button.</summary>
public sealed class RoomBannerListCellView : MonoBase
{
    TextureWidget? _texture;

    public Action? OnBannerClickedListener;

    public TextureWidget? Texture => _texture;

    public void Bind(TextureWidget texture)
    {
        _texture = texture;
        var button = SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        button.TintsTarget = false;
        button.Clicked += OnBannerClicked;
    }

    public void OnBannerClicked() => OnBannerClickedListener?.Invoke();

    public void OnChangeBanner(BannerInfo banner)
    {
        if (string.IsNullOrEmpty(banner.ImageName)) return;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(banner.ImageName, SceneObject, (texture, _) =>
        {
            if (texture is not null && _texture.IsAlive()) _texture!.Texture = texture;
        });
    }

    protected override void OnDestroy()
    {
        if (_texture is not null) _texture.Texture = null;
        base.OnDestroy();
    }
}
